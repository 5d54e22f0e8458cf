using System.Text.Json;
using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

/// <summary>
/// A headless engine (0.02 s frames) for levels: the game screen, the result screens and the input blocker
/// behind a screen manager made from its template, analytics going to the AppMetrica stand-in's file, the
/// game container and a levels manager with <see cref="Locations"/>.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    public const float Frame = 0.02f;

    private readonly EngineScope _engine = new();
    private readonly TempContent _content = new();

    public LevelScene(LocationsSettings? locations = null)
    {
        var screens = new[] { nameof(GameScreen), nameof(WinScreen), nameof(LoseScreen) }.Select(Screen).ToList();
        Screen(nameof(UiBlocker));
        _content.Template("Resources/Prefabs/ScreensManager", $$"""
            "components": [{
              "type": "ScreensManager",
              "_screensAssets": [{{string.Join(", ", screens.Select(guid => $$"""{ "AssetGuid": "{{guid}}" }"""))}}],
              "_uiBlockerTemplate": { "asset": "Resources/Screens/UiBlocker" },
              "_screensTransform": { "ref": "Screens" }
            }],
            "children": [{ "name": "Screens" }]
            """);
        _content.Settings("Resources/Monetization/AppmetricaAnalyticsSettings", nameof(AppmetricaAnalyticsSettings));
        _content.Prefab("AnalyticsManager", nameof(AnalyticsManager), """ "_availableAnalytics": [{ "asset": "Resources/Monetization/AppmetricaAnalyticsSettings" }] """);
        _content.WriteGuidTable();
        _content.AttachTo(Context);
        Host.FrameSeconds = Frame;
        Designer.Place<LocalGameContainer>("GameContainer");
        Locations = locations ?? Levels.Locations.Settings([], [Levels.Locations.Location("Main", 1)]);
        Manager = Designer.Spawn<LevelsManager>("LevelsManager", m => m.Set("_locationsSettings", Locations));
    }

    public HeadlessHost Host => _engine.Host;

    public EngineContext Context => _engine.Context;

    public LevelsManager Manager { get; }

    public LocationsSettings Locations { get; }

    public StatisticsManager Statistics => StatisticsManager.Instance;

    public ScreensManager Screens => ScreensManager.Instance;

    public IReadOnlyList<string> Messages => Context.Log.Messages;

    public bool IsUiBlocked => Screens.ShowedPopups.Any(p => p is UiBlocker);

    /// <summary>Builds <paramref name="design"/>'s level in the first main location (a level of its own, not one of its list).</summary>
    public LevelBase Build(LevelDesign design)
    {
        Manager.CreateLevel(Locations.LocationInfos[0], design.Build(), shouldSetupIndex: false);
        return Manager.CurrentLevel!;
    }

    /// <summary>Builds the level, waits out its start time and starts it, as the game state does.</summary>
    public LevelBase Play(LevelDesign design) => Play(Build(design), design.StartTime);

    /// <summary>Waits out the built <paramref name="level"/>'s start time and starts it.</summary>
    public LevelBase Play(LevelBase level, float startTime)
    {
        Host.RunFor(startTime + Frame);
        Manager.StartLevel();
        Host.Step();
        Assert.Equal(LevelState.Game, level.LevelState);
        return level;
    }

    /// <summary>Fires one shot whose bullet is still in flight.</summary>
    public static void Shoot(LevelBase level, int shots = 1)
    {
        for (var i = 0; i < shots; i++)
        {
            Assert.True(level.CanShoot, "the level refused a shot");
            level.IncreaseCurrentShotsCount();
        }
    }

    /// <summary>Fires <paramref name="shots"/> shots one after another, each bullet gone before the next shot.</summary>
    public static void ShootAndLand(LevelBase level, int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            Shoot(level);
            level.BulletFinishMove();
        }
    }

    /// <summary>Kills every puppet of the level.</summary>
    public static void KillAll(LevelBase level)
    {
        foreach (var enemy in level.Enemies)
            enemy.Kill();
    }

    /// <summary>The events the AppMetrica stand-in wrote, as parsed lines.</summary>
    public List<JsonElement> Events(string name)
    {
        var file = Path.Combine(Context.DataDirectory, "analytics.jsonl");
        if (!File.Exists(file))
            return [];
        return File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(l => l.GetProperty("event").GetString() == name)
            .ToList();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _content.Dispose();
    }

    private string Screen(string type) => _content.Template("Resources/Screens/" + type, $$"""
        "components": [
          { "type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
          { "type": "Canvas" }, { "type": "GraphicRaycaster" }, { "type": "CanvasGroup" }, { "type": "{{type}}" }
        ]
        """);
}
