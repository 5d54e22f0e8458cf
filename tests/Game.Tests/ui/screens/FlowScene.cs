using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// The game scene with the shipped screens and texts on a 540×960 screen scaled from the 1080×1920 layout,
/// a stars table of three rows, the coin counter (unless left out) shown with the menu and the result screens, and (unless
/// told otherwise) two levels already won, so that interstitials are asked for. Levels are real levels made
/// from a <see cref="LevelDesign"/>, played with shots and kills as the level tests play them.
/// </summary>
internal sealed class FlowScene : IDisposable
{
    public const int Frames = 2;

    /// <param name="dataDirectory">A data folder to open (a game started again on what an earlier one saved); its
    /// progress is kept, <paramref name="completedLevels"/> is not applied and the folder is removed at the end.</param>
    public FlowScene(int completedLevels = 2, bool withCounter = true, string? dataDirectory = null)
    {
        Host = dataDirectory is null
            ? HeadlessHost.CreateForTests()
            : new HeadlessHost(new EngineOptions { DataDirectory = dataDirectory, LogToConsole = false, LogToFile = false }) { DeleteDataDirectoryOnDispose = true };
        Host.Context.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
                Errors.Add(line);
        };
        Game = new GameScene(Host);
        var content = (ContentDatabase)Host.Context.Resources!;
        SceneObject.Find("GameContainer")!.GetComponent<LocalGameContainer>()!.Set("_textsSettingsBase", content.LoadAsset<TextsSettings>("Settings/TextsSettings"));
        Game.Manager.Set("_starsSettings", StarsTable("Good", "Great", "Perfect"));
        if (withCounter)
        {
            Game.Screens
                .Set("_universalScreenTemplate", Resources.Load<SceneObject>("Screens/UniversalScreen")!.GetComponent<ScreenBase>())
                .Set("_screensAssetsWithUniversalScreen", new[] { "MenuScreen", "WinScreen", "LoseScreen" }.Select(ShippedScreens.Link).ToList());
        }

        SceneObject.Find("UI")!.AddComponent<CanvasScaler>();
        if (dataDirectory is null)
            StatisticsManager.Instance.CompletedLevelsCount = completedLevels;
        Game.Boot();
        Host.Step();

        // The bare game scene has no camera and no music; what counts is what comes after.
        Errors.Clear();
    }

    public HeadlessHost Host { get; }

    public GameScene Game { get; }

    public ScreensManager Screens => ScreensManager.Instance;

    /// <summary>Every error line written since the scene booted.</summary>
    public List<string> Errors { get; } = [];

    public LevelBase? Level => LevelsManager.Instance.CurrentLevel;

    public string? CurrentScreen => Screens.CurrentScreen?.ScreenName;

    /// <summary>Every interstitial asked for, as "placement, the current screen then, the state then".</summary>
    public List<string> Interstitials { get; } = [];

    public static StarsSettings StarsTable(params string[] texts) =>
        ScriptableAsset.CreateInstance<StarsSettings>()
            .Set("_starInfos", texts.Select((text, i) => new StarInfo { Count = i + 1, Text = text }).ToList());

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

    /// <summary>Goes through Loading into the level of <paramref name="design"/>, chosen as on the levels screen, until it plays under the game screen.</summary>
    public LevelBase StartLevel(LevelDesign design)
    {
        Game.Manager.StartGame(() => LevelsManager.Instance.CreateLevel(Game.Location, design.Build(), true));
        return UntilPlaying();
    }

    /// <summary>Runs until the current level plays under the game screen.</summary>
    public LevelBase UntilPlaying()
    {
        Assert.True(Host.RunUntil(() => Level is { LevelState: LevelState.Game } && CurrentScreen == "GameScreen", 300), "the level never came into play");
        return Level!;
    }

    /// <summary>Fires <paramref name="shots"/> shots, kills every enemy while they fly and waits for the win screen.</summary>
    public FinishScreenBase Win(int shots = 0)
    {
        LevelScene.Shoot(Level!, shots);
        LevelScene.KillAll(Level!);
        return UntilResult<WinScreen>();
    }

    /// <summary>Wins with no kill and no star: the level is skipped.</summary>
    public FinishScreenBase WinBySkipping()
    {
        LevelsManager.Instance.SkipLevel(false);
        return UntilResult<WinScreen>();
    }

    /// <summary>Fires every shot without a kill and waits for the lose screen.</summary>
    public FinishScreenBase Lose()
    {
        LevelScene.ShootAndLand(Level!, Level!.ShotsLeft);
        return UntilResult<LoseScreen>();
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>, as a player taps it.</summary>
    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        Host.PointerDown(rect.ScreenRect.Center);
        Host.Step(Frames);
        Host.PointerUp();
        Host.Step(Frames);
    }

    /// <summary>The button at <paramref name="path"/> below <paramref name="screen"/>.</summary>
    public static Button ButtonOf(ScreenBase screen, string path) =>
        screen.Transform.Find(path)!.SceneObject.GetComponent<Button>()!;

    public static string TextOf(ScreenBase screen, string path) =>
        screen.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;

    public void Dispose() => Host.Dispose();

    // Until the screen is up and its pop-in is over.
    private T UntilResult<T>()
        where T : FinishScreenBase
    {
        Assert.True(Host.RunUntil(() => Screens.CurrentScreen is T, 300), $"no {typeof(T).Name} came");
        Host.RunFor(0.5f);
        return (T)Screens.CurrentScreen!;
    }
}
