using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// The game scene with the shipped screens on a 540×960 screen scaled from the 1080×1920 layout, the coin
/// counter shown with the menu and the result screens, and two levels already won so that interstitials
/// are asked for. Levels are built from small templates whose stars table is given; the level's own part
/// (showing the game screen at its start, the result screen at its end) is played by <see cref="StartLevel"/>
/// and <see cref="FinishLevel"/>.
/// </summary>
internal sealed class FlowScene : IDisposable
{
    public const int CompletedLevels = 2;

    public FlowScene()
    {
        Host = HeadlessHost.CreateForTests();
        Host.Context.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
                Errors.Add(line);
        };
        Game = new GameScene(Host);
        var texts = ((ContentDatabase)Host.Context.Resources!).LoadAsset<TextsSettings>("Settings/TextsSettings");
        SceneObject.Find("GameContainer")!.GetComponent<LocalGameContainer>()!.Set("_textsSettingsBase", texts);
        Game.Screens
            .Set("_universalScreenTemplate", Resources.Load<SceneObject>("Screens/UniversalScreen")!.GetComponent<ScreenBase>())
            .Set("_screensAssetsWithUniversalScreen", new[] { "MenuScreen", "WinScreen", "LoseScreen" }.Select(ShippedScreens.Link).ToList());
        SceneObject.Find("UI")!.AddComponent<CanvasScaler>();
        StatisticsManager.Instance.CompletedLevelsCount = CompletedLevels;
        Game.Boot();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameScene Game { get; }

    public ScreensManager Screens => ScreensManager.Instance;

    /// <summary>Every error line written since the scene was made.</summary>
    public List<string> Errors { get; } = [];

    public LevelBase? Level => LevelsManager.Instance.CurrentLevel;

    public string? CurrentScreen => Screens.CurrentScreen?.ScreenName;

    /// <summary>Every interstitial asked for, as "placement, the current screen then, the state then".</summary>
    public List<string> Interstitials { get; } = [];

    public static LevelBase LevelTemplate(string name, params int[] starsByShotsLeft)
    {
        var table = ScriptableAsset.CreateInstance<LevelStarsShotsSettings>()
            .Set("_infos", starsByShotsLeft.Select(stars => new StarShotInfo { StarsCount = stars }).ToList());
        return SceneObject.CreateTemplate(name).AddComponent<LevelBase>()
            .Set("_levelInfo", new LevelInfo { LevelStarsShotsSettings = table });
    }

    /// <summary>Starts recording the interstitial requests, with what was on screen when each was made.</summary>
    public FlowScene RecordInterstitials()
    {
        Host.Context.Log.LineWritten += (_, line) =>
        {
            if (!line.Contains("video_ads_available", StringComparison.Ordinal) || !line.Contains("Interstitial", StringComparison.Ordinal))
                return;
            var placement = line[(line.IndexOf("placement : ", StringComparison.Ordinal) + 12)..].Split('<')[0];
            Interstitials.Add($"{placement}, {CurrentScreen}, {GameStateManager.Instance.GameState}");
        };
        return this;
    }

    /// <summary>Goes through Loading into a level built from <paramref name="template"/>, then shows the game screen as the level does at its start.</summary>
    public LevelBase StartLevel(LevelBase template)
    {
        Game.Manager.StartGame(() => LevelsManager.Instance.CreateLevel(new LocationInfo(), template, true));
        Assert.True(Host.RunUntil(() => Host.Count($"LevelsManager: StartLevel {template.Name}(Clone)") > 0, 120), "the level never started");
        Screens.ShowScreen<GameScreen>();
        return Level!;
    }

    /// <summary>What the level does when its result is known: blocks the UI, then asks for the result screen; runs until its show animation is over.</summary>
    public FinishScreenBase FinishLevel(bool won, int stars = 0)
    {
        Level!.CurrentStarsCount = stars;
        Screens.BlockUi();
        FinishScreenBase? screen = won ? Screens.ShowScreen<WinScreen>() : Screens.ShowScreen<LoseScreen>();
        Host.RunFor(0.5f);
        Assert.Same(screen, Screens.CurrentScreen);
        return screen!;
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>, as a player taps it.</summary>
    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        Host.PointerDown(rect.ScreenRect.Center);
        Host.Step(2);
        Host.PointerUp();
        Host.Step(2);
    }

    /// <summary>The button at <paramref name="path"/> below <paramref name="screen"/>.</summary>
    public static Button ButtonOf(ScreenBase screen, string path) =>
        screen.Transform.Find(path)!.SceneObject.GetComponent<Button>()!;

    public static string TextOf(ScreenBase screen, string path) =>
        screen.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;

    public void Dispose() => Host.Dispose();
}
