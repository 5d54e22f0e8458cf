using System.Text.Json;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Services;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Monetization;

/// <summary>
/// The game's ad and analytics managers made from their templates and settings in a real content folder, on
/// a headless engine with a manual clock of 0.05 s frames and a data folder of its own, where the analytics
/// file lands. The menu music plays from the first frame, so the ads can be heard pausing it. With
/// <c>adOverlay</c> the folder also holds the shipped ad overlay (and the sprites it uses), so ads stay on
/// screen until its close button is pressed; without it they close by themselves.
/// </summary>
internal sealed class MonetizationScene : IDisposable
{
    public const string AdsSettingsPath = "Resources/Monetization/LocalAdvertisementSettings";

    private readonly EngineScope _engine;
    private readonly TempContent _content = new();

    private static readonly string[] OverlayFiles =
        ["Resources/Monetization/LocalAdPresenter", "Resources/Sprites/Panel", "Resources/Sprites/Icons/Star"];

    public MonetizationScene(AdsDesign? design = null, int completedLevels = 3, string analytics = "Editor, Appmetrica", string? dataDirectory = null, bool adOverlay = false)
    {
        design ??= new AdsDesign();
        _engine = new EngineScope(dataDirectory);
        _content.Settings(AdsSettingsPath, nameof(LocalAdvertisementSettings), design.SettingsFields());
        _content.Settings("Resources/Monetization/EditorAnalyticsSettings", nameof(EditorAnalyticsSettings));
        _content.Settings("Resources/Monetization/AppmetricaAnalyticsSettings", nameof(AppmetricaAnalyticsSettings));
        _content.Prefab("AdvertisementManager", nameof(LocalAdvertisementManager), design.ManagerFields(AdsSettingsPath));
        _content.Prefab("AnalyticsManager", nameof(AnalyticsManager), $"\"_availableAnalytics\": [{AnalyticsAssets(analytics)}]");
        SoundContent.Write(_content);
        if (adOverlay)
            CopyShipped(OverlayFiles);
        _content.AttachTo(Context);
        Host.FrameSeconds = 0.05f;
        StatisticsManager.Instance.CompletedLevelsCount = completedLevels;
    }

    public HeadlessHost Host => _engine.Host;

    public EngineContext Context => _engine.Context;

    public string DataDirectory => _engine.DataDirectory;

    public LocalAdNetwork Network => Context.AdNetwork;

    public AdvertisementManager Ads => AdvertisementManager.Instance;

    public IReadOnlyList<string> Messages => Context.Log.Messages;

    public string AnalyticsFile => Path.Combine(DataDirectory, "analytics.jsonl");

    /// <summary>Creates the managers the way the game's start-up does, then runs frames until the first loads have answered.</summary>
    public MonetizationScene Boot()
    {
        AnalyticsManager.Instance.DummyCall();
        AdvertisementManager.Instance.DummyCall();
        SoundManager.Instance.PlayMainAudio(SoundContent.Menu, PlaybackSettings.DefaultLoop);
        Host.Step();
        return this;
    }

    /// <summary>Every line of the analytics file, parsed.</summary>
    public List<JsonElement> Lines() =>
        File.Exists(AnalyticsFile)
            ? File.ReadAllLines(AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];

    /// <summary>The ad events AppMetrica got, as "event ad_type 'placement' result connection".</summary>
    public List<string> AdEvents() =>
        Lines().Where(l => l.GetProperty("service").GetString() == "AppMetrica" && l.GetProperty("event").GetString()!.StartsWith("video_ads_", StringComparison.Ordinal))
            .Select(Describe)
            .ToList();

    /// <summary>Whether the main music is held by a pause of all sound.</summary>
    public bool MusicPaused => SoundManager.Instance.audioSourcePool!.TrackUnitFirst!.IsPaused;

    public void Dispose()
    {
        _engine.Dispose();
        _content.Dispose();
    }

    /// <summary>Ends the engine, keeping its data folder for a next launch.</summary>
    public void ShutdownKeepingData() => _engine.ShutdownKeepingData();

    private void CopyShipped(string[] contentPaths)
    {
        foreach (var path in contentPaths)
        {
            var target = Path.Combine(_content.Directory, path + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", path + ".json"), target);
        }
    }

    private static string Describe(JsonElement line)
    {
        var p = line.GetProperty("parameters");
        return $"{line.GetProperty("event").GetString()} {p.GetProperty("ad_type").GetString()} '{p.GetProperty("placement").GetString()}' "
            + $"{p.GetProperty("result").GetString()} {p.GetProperty("connection").GetBoolean()}";
    }

    private static string AnalyticsAssets(string names) =>
        string.Join(", ", names.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => $"{{ \"asset\": \"Resources/Monetization/{n}AnalyticsSettings\" }}"));
}
