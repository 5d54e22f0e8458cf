/*
 * Checks the marketing menu through a live engine host, where nothing happens until Step runs a
 * frame. The constructor places the screens, Build adds the menu's builder and runs the frame in
 * which the rows get declared, and Click then presses and releases at the centre of a control.
 * Tests reach the menu through the static Menu property, so Build has to come first. Results are
 * read from the game's managers, the log and the scene rather than from the menu alone.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.UI;
using Marketing;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.Marketing;

/// <summary>The shipped marketing menu over the shipped screens, driven with the pointer.</summary>
public sealed class MarketingMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so the scene, the save store and
    /// the messages in this scope are not shared between cases.
    /// </summary>
    private readonly EngineScope _engine = new();

    public MarketingMenuTests()
    {
        _engine.Host.FrameSeconds = 0.05f;
        ShippedScreens.Place(_engine.Host);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Looked up on use instead of being held in a field, because the menu does not exist until
    /// Build has run.
    /// </summary>
    private static MarketingManager Menu => MarketingManager.Instance;

    [Fact]
    public void Without_the_builder_there_is_no_menu_in_the_scene()
    {
        // Runs the same single frame that Build runs, so a menu that appeared by itself would be
        // there by now. The search goes by object name and does not touch Menu.
        _engine.Host.Step();

        Assert.Null(SceneObject.Find("MarketingManager"));
        Assert.Null(SceneObject.Find("MarketingBuilder(Clone)"));
    }

    [Fact]
    public void The_builder_declares_the_four_rows_in_order_and_the_panel_starts_closed()
    {
        Build();

        // The order matters beyond display: other tests here pick rows by index, 0 and 1 for
        // visibility, 2 for money and 3 for adverts.
        Assert.Equal(["Menu button visibility", "Ui visibility", "Add money", "Ads disabling (FALSE = ENABLED)"], Menu.Elements.Select(e => e.Label));
        Assert.All(Menu.Elements, e => Assert.NotNull(e.UiElementBase));
        Assert.False(Menu.MarketingSettingsElement!.IsOpen);
        Assert.True(Menu.MarketingMenuElement!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_floating_button_opens_the_panel_and_the_close_button_brings_it_back()
    {
        Build();

        Click(Menu.MarketingMenuElement!.Button!);
        Assert.True(Menu.MarketingSettingsElement!.IsOpen);
        // The floating button and the panel take turns: opening one must hide the other, or the
        // button would stay on top of the open panel.
        Assert.False(Menu.MarketingMenuElement.SceneObject.ActiveInHierarchy);

        Click(Menu.MarketingSettingsElement.CloseButton!);
        Assert.False(Menu.MarketingSettingsElement.IsOpen);
        Assert.True(Menu.MarketingMenuElement.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Dragging_the_floating_button_moves_it_and_does_not_open_the_panel()
    {
        Build();
        var button = Menu.MarketingMenuElement!.RectTransform!;
        var start = button.ScreenRect.Center;

        _engine.Host.PointerDown(start);
        _engine.Host.Step();
        // Ten moves, one per frame, end at 10 * (20, -10) = (200, -100) from the start. The ranges
        // below allow 5 either way around that.
        for (var i = 1; i <= 10; i++)
        {
            _engine.Host.PointerMove(start + new Vector2(20 * i, -10 * i));
            _engine.Host.Step();
        }

        _engine.Host.PointerUp();
        _engine.Host.Step();

        var moved = button.ScreenRect.Center - start;
        Assert.InRange(moved.X, 195f, 205f);
        Assert.InRange(moved.Y, -105f, -95f);
        Assert.False(Menu.MarketingSettingsElement!.IsOpen);
        // A drag must leave the button usable afterwards, not only keep the panel closed.
        Assert.True(Menu.MarketingMenuElement.Button!.Interactable);
    }

    /// <summary>
    /// Row 0 drives the alpha of the floating button's own group, row 1 that of the main screens
    /// group. Values are set on the row directly, with no pointer and with the panel closed.
    /// </summary>
    [Theory]
    [InlineData(0, "False", "button")]
    [InlineData(1, "False", "ui")]
    public void Turning_a_visibility_row_off_hides_it_and_on_shows_it_again(int row, string off, string target)
    {
        Build();
        var main = RectTransform.Create("Main UI").SceneObject.AddComponent<CanvasGroup>();
        // The main group is swapped for a fresh one before a row changes, so the "ui" case watches
        // the group that ScreensManager will really use.
        ScreensManager.Instance.Set("_mainCanvasGroup", main);
        var group = target == "ui" ? main : Menu.MarketingMenuElement!.SceneObject.GetComponent<CanvasGroup>()!;

        Menu.Elements[row].UiElementBase!.Value = off;
        Assert.Equal(0f, group.Alpha);
        Menu.Elements[row].UiElementBase!.Value = "True";
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData("250", 250)]
    [InlineData("-40", -40)]
    [InlineData("lots", 0)]
    public void Add_money_adds_the_amount_typed_and_text_that_is_no_number_adds_nothing(string typed, int added)
    {
        Build();
        var before = MainMoneyHandler.Instance.Balance;
        var row = Assert.IsType<FieldUiElement>(Menu.Elements[2].UiElementBase);

        row.Value = typed;
        // The apply button sits inside the panel, which is closed after Build, so the panel has to
        // be opened for the pointer to reach it.
        Click(row.ApplyButton!, openPanel: true);

        Assert.Equal(before + added, MainMoneyHandler.Instance.Balance);
        // The parse message must appear for "lots" and must be absent for 250 and -40; a negative
        // amount is valid and takes coins away.
        Assert.Equal(typed == "lots", _engine.Messages.Contains("Can't parse value"));
    }

    [Fact]
    public void The_ads_row_starts_at_the_saved_switch_and_sets_it()
    {
        // Saved before Build because the row takes its starting state from the stored switch. The
        // click then flips true to false, and the manager has to follow.
        _engine.Context.SaveStore.Save("is_ads_disabled", true);
        Build();
        var row = Assert.IsType<ToggleUiElement>(Menu.Elements[3].UiElementBase);
        Assert.True(row.Toggle!.IsOn);

        Click(row.Toggle, openPanel: true);

        Assert.False(AdvertisementManager.Instance.IsAdsDisabled);
    }

    [Fact]
    public void Every_row_kind_gets_its_row_and_hands_its_value_over_when_applied()
    {
        Build();
        var got = new List<object>();
        // Added after the four built-in rows, so these land at indexes 4, 5 and 6.
        Menu.AddElement(new FloatFieldElement("Speed", v => got.Add(v)));
        Menu.AddElement(new StringFieldElement("Name", v => got.Add(v), "Bank"));
        Menu.AddElement(new EnumElement("Mode", ["Day", "Night"], v => got.Add(v)));
        var (speed, name, mode) = (Menu.Elements[4].UiElementBase!, Menu.Elements[5].UiElementBase!, Menu.Elements[6].UiElementBase!);
        Menu.SwitchSettingsActivity(true);

        speed.Value = "1.5";
        speed.ApplyButton!.OnClick.Invoke();
        // The third constructor argument is the starting text, and applying without typing hands
        // that text over.
        Assert.Equal("Bank", name.Value);
        name.ApplyButton!.OnClick.Invoke();
        mode.SceneObject.GetComponentInChildren<Dropdown>()!.Value = 1;
        mode.ApplyButton!.OnClick.Invoke();

        // The list follows the order of the apply clicks. Speed arrives as the float 1.5, not as
        // text, and dropdown index 1 arrives as its option "Night".
        Assert.Equal([1.5f, "Bank", "Night"], got);
    }

    /// <summary>
    /// Adds the builder, fails at once if none was returned, then runs one frame so that
    /// Menu.Elements is filled before the test reads it.
    /// </summary>
    private void Build()
    {
        var builder = MarketingBuilder.AddToScene();
        Assert.NotNull(builder);
        _engine.Host.Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the host sees a whole click. Pass openPanel
    /// for a control inside the panel; it opens the panel only if closed, as the position is read
    /// from the laid-out control.
    /// </summary>
    private void Click(Component target, bool openPanel = false)
    {
        if (openPanel && !Menu.MarketingSettingsElement!.IsOpen)
            Menu.SwitchSettingsActivity(true);
        _engine.Host.Step();
        _engine.Host.PointerDown(target.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        _engine.Host.Step();
        _engine.Host.PointerUp();
        _engine.Host.Step();
    }
}
