/*
 * Drives the menus through scripted commands and checks the screens, popups, saved values and
 * coins that follow. Most tests start one game on a temporary folder, sometimes after writing a
 * save file into it, send commands with ScriptRun and then inspect live objects through
 * ScreensManager. Tests that need a restart give ScriptRun the folder instead, and each such call
 * plays a new game on the same saves. Commands are answered in order, one line each, so an index
 * into the answers is the position of the command. A save file has to be written before the game
 * that should read it starts.
 */
using System.Text.Json;
using Bankshot.Window.Tests.Support;
using Quorvane.ResourcesFramework;

namespace Bankshot.Window.Tests;

/// <summary>
/// The menu side played with the pointer: the levels screen's cells, the menu panel's tabs, the settings panel's
/// switches across a restart, and the reward popups of the win screen's way to a new skin.
/// </summary>
public class MenuTests
{
    [Fact]
    public void The_settings_switches_turned_off_from_the_menu_stay_off_after_a_restart()
    {
        using var data = new TempFolder();

        ScriptRun.PlayAll(data.Path, "tap Close Button", "tap Gear", "wait 0.5", "tap Music", "tap Vibration", "tap Gear");
        // Element 0 answers the first "state", taken before Sounds is tapped. That is why effects
        // are still on in this reading and off only in the third start.
        var after = ScriptRun.StateOf(ScriptRun.PlayAll(data.Path, "state", "tap Gear", "wait 0.5", "tap Sounds", "state")[0]);

        var sound = after.GetProperty("sound");
        Assert.False(sound.GetProperty("music").GetBoolean());
        Assert.True(sound.GetProperty("effects").GetBoolean());
        Assert.False(sound.GetProperty("haptics").GetBoolean());
        var third = ScriptRun.StateOf(ScriptRun.PlayAll(data.Path, "state")[0]).GetProperty("sound");
        Assert.False(third.GetProperty("effects").GetBoolean());
    }

    [Fact]
    public void The_menu_panel_marks_the_tab_of_the_screen_shown_after_every_switch_and_none_back_on_the_menu()
    {
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        ScriptRun.PlayAll(host, "tap Close Button", "tap Levels", "expect-screen LevelsScreen");
        Assert.Equal(["Levels Tab"], SelectedTabs());
        // Guns comes twice on purpose: pressing the tab already selected must keep it marked and
        // must not put a second panel on top.
        foreach (var (tab, screen) in new[] { ("Shop Tab", "ShopScreen"), ("Guns Tab", "GunsScreen"), ("Guns Tab", "GunsScreen"), ("Levels Tab", "LevelsScreen") })
        {
            ScriptRun.PlayAll(host, $"tap {tab}", $"expect-screen {screen}", "wait 0.2");
            Assert.Equal([tab], SelectedTabs());
            Assert.Equal(["MenuPanelPopup"], ScreensManager.Instance.ShowedPopups.Select(p => p.ScreenName));
        }

        ScriptRun.PlayAll(host, "tap Home", "expect-screen MenuScreen", "wait 0.5");
        // Going home has to close the panel and also clear its mark, or the old tab would still be
        // selected when the panel next opens.
        Assert.Empty(ScreensManager.Instance.ShowedPopups);
        Assert.Empty(SelectedTabs());
        ScriptRun.PlayAll(host, "tap Shop", "expect-screen ShopScreen");
        Assert.Equal(["Shop Tab"], SelectedTabs());
    }

    [Fact]
    public void The_levels_screen_shows_each_location_from_the_saved_progress_and_opens_a_chosen_level()
    {
        using var data = new TempFolder();
        string[] harbour;
        // The level names come from a game with its own subfolder, which ends with this block, so
        // it leaves nothing in the saves prepared below.
        using (var first = BuiltGame.Start(data.File("names"), logToConsole: false))
        {
            first.Step();
            harbour = LevelsManager.Instance.LocationsSettings!.LocationInfos[0].LocationLevels.Select(l => l.LevelName()).ToArray();
        }

        // The harbour's only completed level is its third, won with no star.
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        // A Progress of 0 still means completed, with no star, and 2 means two stars; a level that
        // isn't listed is not completed. The doubled braces are literal ones in an interpolated
        // string.
        File.WriteAllText(Path.Combine(saves, "SaveFile.json"), $"{{ \"levels_progress\": {{ \"{harbour[2]}\": {{ \"Progress\": 0 }}, \"Tutorial_1\": {{ \"Progress\": 2 }} }} }}");
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        ScriptRun.PlayAll(host, "tap Close Button", "tap Levels", "expect-screen LevelsScreen");

        var screen = ScreensManager.Instance.GetScreen<LevelsScreen>()!;
        var cells = screen.CreatedContainers.SelectMany(c => c.CreatedLevels).ToDictionary(c => c.LevelName);
        // Available: done, or right after the last one done (the first cell where none is); only those can be pressed.
        var available = new HashSet<string> { "Tutorial_1", "Tutorial_2", harbour[2], harbour[3] };
        // Skips the tutorial's container and the harbour's, whose available cells are listed by
        // hand above. The rest have no progress, so just their first cell is open.
        foreach (var location in screen.CreatedContainers.Skip(2))
            available.Add(location.CreatedLevels[0].LevelName);
        // Compares in both directions: an open cell that can't be pressed fails, and so does a
        // locked one that can.
        Assert.All(cells.Values, c => Assert.Equal(available.Contains(c.LevelName), c.PlayButton!.Interactable));
        Assert.True(cells[harbour[2]].IsCompleted);
        Assert.False(cells[harbour[0]].IsCompleted);
        Assert.False(cells[harbour[3]].IsCompleted);
        Assert.Equal([true, true, false], Stars(cells["Tutorial_1"]));
        Assert.Equal([false, false, false], Stars(cells[harbour[2]]));
        // The harbour is entry 0 in the settings but container 1 on the screen, because the
        // tutorial's container comes first.
        var harbourCells = screen.CreatedContainers[1].CreatedLevels;
        Assert.Equal(harbour, harbourCells.Select(c => c.LevelName));
        // The captions restart from 1 in each location and don't follow the level's own name.
        // Inactive texts are searched too, so a hidden caption is still found.
        Assert.Equal(Enumerable.Range(1, harbourCells.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), harbourCells.Select(c => c.GetComponentInChildren<Bankshot.Engine.UI.Text>(includeInactive: true)!.Value));

        var opened = ScriptRun.PlayAll(host, $"tap {harbour[3]}", "expect-screen GameScreen", "state");
        Assert.Equal(harbour[3], ScriptRun.StateOf(opened[^1]).GetProperty("level").GetString());
    }

    [Fact]
    public void A_fresh_player_has_the_first_level_of_every_location_available_and_a_locked_cell_does_nothing()
    {
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        ScriptRun.PlayAll(host, "tap Close Button", "tap Levels", "expect-screen LevelsScreen");
        // Play is used here and not PlayAll because this tap is meant to be refused, and its
        // answer is read below.
        var tapLocked = ScriptRun.Play(host, "tap Tutorial_2");

        var screen = ScreensManager.Instance.GetScreen<LevelsScreen>()!;
        Assert.All(screen.CreatedContainers, c => Assert.True(c.CreatedLevels[0].PlayButton!.Interactable));
        Assert.All(screen.CreatedContainers, c => Assert.All(c.CreatedLevels.Skip(1), cell => Assert.False(cell.PlayButton!.Interactable)));
        Assert.Contains("\"ok\":false", tapLocked[0], StringComparison.Ordinal);
        Assert.Equal(GameState.LevelsScreen, GameStateManager.Instance.GameState);
    }

    /// <summary>
    /// Watching to the end gives a second skin beside the one owned from the start. Skipping leaves
    /// one skin, and the coins can then be taken instead.
    /// </summary>
    [Theory]
    [InlineData("close-ad", 2, 0)]
    [InlineData("tap Skip Button", 1, 100)]
    public void The_new_skin_of_a_full_progress_bar_is_granted_only_after_a_video_watched_through_else_the_free_coins_once(string closing, int skins, int coinsAfter)
    {
        using var data = new TempFolder();
        // Four wins saved: the next one fills the bar.
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        File.WriteAllText(Path.Combine(saves, "SaveFile.json"), "{ \"skin_progress_wins\": 4 }");
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        var lines = ScriptRun.PlayAll(host, "tap Close Button", "tap Play", "shot 0,-250", "expect-screen RewardPopupChooseReward", "state", "tap Watch", closing, "wait 1", "state");

        var before = ScriptRun.StateOf(lines[4]);
        var after = ScriptRun.StateOf(lines[^1]);
        Assert.Equal(skins, after.GetProperty("skins").GetProperty("Default").GetProperty("owned").GetInt32());
        // The default of -1 tells a saved zero from a missing key. The bar has to be emptied in
        // both cases, whether the skin was granted or not.
        Assert.Equal(0, host.Context.SaveStore.Load(SkinProgressController.SaveKey, -1));
        // In the watched case the popup must be gone and there is no choice left to make, so the
        // coin steps below apply only to the skipped video.
        if (skins == 2)
        {
            Assert.Empty(ScreensManager.Instance.ShowedPopups.OfType<RewardPopupChooseReward>());
            return;
        }

        // The video was left: the choice is still there; the coins are paid once, however fast the taps.
        Assert.Single(ScreensManager.Instance.ShowedPopups.OfType<RewardPopupChooseReward>());
        ScriptRun.PlayAll(host, "wait 1", "tap Take Coins");
        var paid = ScriptRun.State(host).GetProperty("coins").GetInt32() - before.GetProperty("coins").GetInt32();
        Assert.Equal(coinsAfter, paid);
        Assert.Empty(ScreensManager.Instance.ShowedPopups.OfType<RewardPopupChooseReward>());
    }

    [Fact]
    public void The_ad_money_button_shows_the_base_amount_and_grants_the_multiplied_one_for_a_watched_video()
    {
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);
        ScriptRun.PlayAll(host, "tap Close Button", "wait 3");
        // The reward sits in a private field, so it is reached by reflection under the name
        // "_adReward". Renaming that field compiles but breaks this test at run time.
        var button = ScreensManager.Instance.GetScreen<MenuScreen>()!.GetComponentInChildren<ButtonGetAdMoney>()!;
        var reward = (Quorvane.ResourcesFramework.Demo.MainCurrencyRewardSO)typeof(ButtonGetAdMoney)
            .GetField("_adReward", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(button)!;
        reward.RewardMultiplier = 2f;
        // The caption is looked for from the button's parent, so it may be a sibling of the
        // button. Single fails if there is no such text or more than one.
        var caption = button.Transform.Parent!.SceneObject.GetComponentsInChildren<Bankshot.Engine.UI.Text>().Single(t => t.SceneObject.Name == "Caption");
        // Read after the multiplier was set to 2, this shows that the caption keeps to the base
        // amount while the payment becomes 100 x 2 = 200.
        Assert.Equal("Get money\n100", caption.Value);
        try
        {
            var lines = ScriptRun.PlayAll(host, "state", "tap Ad Money", "close-ad", "wait 0.5", "state");

            var paid = ScriptRun.StateOf(lines[^1]).GetProperty("coins").GetInt32() - ScriptRun.StateOf(lines[0]).GetProperty("coins").GetInt32();
            Assert.Equal(200, paid);
        }
        finally
        {
            // Put back: the reward is a content asset, which may outlive this engine.
            reward.RewardMultiplier = 1f;
        }
    }

    /// <summary>
    /// Gear opens a panel on the menu itself, so the screen expected in that row is still
    /// MenuScreen.
    /// </summary>
    [Theory]
    [InlineData("Gear", "MenuScreen")]
    [InlineData("Levels", "LevelsScreen")]
    [InlineData("Shop", "ShopScreen")]
    [InlineData("Guns", "GunsScreen")]
    public void The_banner_shows_on_the_menu_side_and_no_button_there_lies_under_it(string tap, string screen)
    {
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        ScriptRun.PlayAll(host, "tap Close Button", $"tap {tap}", $"expect-screen {screen}", "wait 1");

        Assert.True(host.Context.AdNetwork.IsBannerShown);
        var strip = ((LocalAdPresenter)host.Context.AdNetwork.Presenter).BannerRoot!.GetComponent<Bankshot.Engine.UI.RectTransform>()!.ScreenRect;
        // The buttons a player sees: a scrolled list's cells past its mask are out of sight.
        static bool InSight(Bankshot.Engine.UI.Button b) =>
            b.GetComponentInParent<Bankshot.Engine.UI.RectMask>() is not { } mask
            || mask.GetComponent<Bankshot.Engine.UI.RectTransform>()!.ScreenRect.Contains(b.GetComponent<Bankshot.Engine.UI.RectTransform>()!.ScreenRect.Center);
        // Buttons that belong to the advert presenter are left out, since the banner's own would
        // naturally lie within its strip.
        var buttons = host.Context.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Bankshot.Engine.UI.Button>())
            .Where(b => b.IsActiveAndEnabled && b.GetComponentInParent<LocalAdPresenter>() is null && InSight(b)).ToList();
        // Without this the check below would pass when the filter finds nothing.
        Assert.NotEmpty(buttons);
        // The strip lies along the bottom and Y grows upwards, so a button's lower edge must be at
        // or above the strip's upper edge; touching is allowed.
        Assert.All(buttons, b => Assert.True(b.GetComponent<Bankshot.Engine.UI.RectTransform>()!.ScreenRect.YMin >= strip.YMax, $"{b.SceneObject.Name} reaches under the banner"));
    }

    [Fact]
    public void With_every_skin_owned_a_full_bar_offers_the_coins_alone_and_its_claim_pays_them_once()
    {
        using var data = new TempFolder();
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        // Four wins make the next one fill the bar, and the list of purchased skins leaves none to
        // offer, which brings up the popup with coins alone.
        File.WriteAllText(
            Path.Combine(saves, "SaveFile.json"),
            "{ \"skin_progress_wins\": 4, \"default_skin_used_skins_key\": \"character_blue\", \"default_skin_purchased_skins_key\": [\"character_blue\", \"character_coral\", \"character_mint\", \"character_lavender\", \"character_sunflower\"] }");
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        var lines = ScriptRun.PlayAll(host, "tap Close Button", "tap Play", "shot 0,-250", "expect-screen RewardPopupBase", "state");
        var popup = Assert.Single(ScreensManager.Instance.ShowedPopups.OfType<RewardPopupBase>());
        // The popup has another label, "+10", which is set aside by its exact text. Single then
        // demands that one amount remains, so a further "+" label would fail here.
        Assert.Equal("+100", popup.GetComponentsInChildren<Bankshot.Engine.UI.Text>().Select(t => t.Value).Single(v => v.StartsWith('+') && v != "+10"));
        // Two presses in a row: the first closes the popup, so the second lands on nothing of it.
        popup.MainClaimButton!.OnClick.Invoke();
        popup.MainClaimButton!.OnClick.Invoke();
        ScriptRun.PlayAll(host, "wait 0.5");

        var paid = ScriptRun.State(host).GetProperty("coins").GetInt32() - ScriptRun.StateOf(lines[^1]).GetProperty("coins").GetInt32();
        Assert.Equal(100, paid);
        Assert.Empty(ScreensManager.Instance.ShowedPopups.OfType<RewardPopupBase>());
    }

    [Fact]
    public void Next_for_a_watched_video_pays_the_win_five_times_and_a_video_left_early_leaves_the_screen_as_it_was()
    {
        // The coins of the win are in before the win screen is left (a kill there keeps them); the way out adds the rest.
        (int AtWin, int InAll) Payout(params string[] leaving)
        {
            using var data = new TempFolder();
            var lines = ScriptRun.PlayAll(data.Path, ["tap Close Button", "state", "tap Play", "shot 0,-250", "expect-screen WinScreen", "wait 3", "state", .. leaving, "expect-screen GameScreen", "state"]);
            int Coins(int line) => ScriptRun.StateOf(lines[line]).GetProperty("coins").GetInt32();
            return (Coins(6) - Coins(1), Coins(lines.Count - 1) - Coins(1));
        }

        var plain = Payout("tap Next Button");
        var watched = Payout("tap Ad Next Button", "close-ad");
        var leftEarly = Payout("tap Ad Next Button", "tap Skip Button", "expect-screen WinScreen", "tap Next Button");

        Assert.True(plain.InAll > 0);
        Assert.Equal(plain.InAll, plain.AtWin);
        // If a win pays W, W is already there on the win screen and the way out adds 4W, which
        // makes 5W in all.
        Assert.Equal((plain.InAll, 5 * plain.InAll), watched);
        // Leaving the video must neither pay extra nor use up the win: the plain Next button
        // afterwards gives what it gives without any video.
        Assert.Equal(plain, leftEarly);
    }

    [Fact]
    public void The_words_of_the_menu_side_come_from_the_texts_settings_names_and_keys_alike()
    {
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);
        ScriptRun.PlayAll(host, "tap Close Button", "wait 0.1");
        var texts = (TextsSettings)TextsSettingsBase.Current;
        // The existing entries go first, so each name has a single translation and the lookup
        // can't find the old one.
        texts.Names.RemoveAll(n => n.Name is "Harbour" or "Coral");
        texts.Names.Add(new NamedText { Name = "Harbour", Text = "Port" });
        texts.Names.Add(new NamedText { Name = "Coral", Text = "Corail" });
        texts.Shop = "Boutique";

        // The texts are changed before these screens open. "tap Boutique" finds the tab by its new
        // words, so the command itself fails if the panel still says Shop.
        ScriptRun.PlayAll(host, "tap Levels", "expect-screen LevelsScreen", "tap Boutique", "expect-screen ShopScreen");

        // Needs the whole text to match and includes inactive objects, because the levels screen
        // is no longer the one shown when it is checked.
        bool Shows(ScreenBase screen, string words) =>
            screen.GetComponentsInChildren<Bankshot.Engine.UI.Text>(includeInactive: true).Any(t => t.Value == words);
        Assert.True(Shows(ScreensManager.Instance.GetScreen<LevelsScreen>()!, "Port"));
        Assert.True(Shows(ScreensManager.Instance.GetScreen<ShopScreen>()!, "Corail"));
        Assert.True(Shows(ScreensManager.Instance.GetScreen<MenuPanelPopup>()!, "Boutique"));
    }

    /// <summary>
    /// Also called while the panel is closed, to check that nothing stays marked; the panel is
    /// therefore expected to be found even when it isn't shown.
    /// </summary>
    private static List<string> SelectedTabs() =>
        ScreensManager.Instance.GetScreen<MenuPanelPopup>()!.MenuPanelButtons.Where(b => b.IsSelected).Select(b => b.SceneObject.Name).ToList();

    /// <summary>
    /// A star counts as lit when its image is almost opaque, above 0.9 alpha. Two stars give [true,
    /// true, false].
    /// </summary>
    private static bool[] Stars(LevelUiElement cell) =>
        cell.GetComponentInChildren<StarsUiController>()!.CreatedStars.Select(s => s.GetComponent<Bankshot.Engine.UI.Image>()!.Color.A > 0.9f).ToArray();
}
