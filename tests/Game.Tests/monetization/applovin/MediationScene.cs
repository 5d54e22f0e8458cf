using System.Globalization;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Services;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Monetization.Applovin;

/// <summary>The designer values of the mediation account and of its desktop stand-in.</summary>
public sealed record MediationDesign
{
    public string SdkKey { get; init; } = "sk-secret-4242";

    public string BannerUnit { get; init; } = "unit-banner-77";

    public bool UseDebug { get; init; }

    public float FillRate { get; init; } = 1f;

    public float LoadErrorRate { get; init; }

    public int LoadAttempts { get; init; } = 3;

    public float InitializeLatency { get; init; } = 0.2f;

    internal string AccountFields() =>
        $"\"_applovingSdkKey\": \"{SdkKey}\", \"_interstitialAdUnitId\": \"unit-inter-11\", \"_rewardedAdUnitId\": \"unit-rewarded-22\", "
        + $"\"_bannerAdUnitId\": \"{BannerUnit}\", \"UseDebug\": {(UseDebug ? "true" : "false")}, \"BannerBackgroundColor\": \"#102030\", "
        + "\"_desktopSdk\": { \"asset\": \"Resources/Monetization/Desktop\" }";

    internal string DesktopFields() => string.Create(CultureInfo.InvariantCulture,
        $"\"_fillRate\": {FillRate}, \"_loadLatency\": 0.5, \"_loadErrorRate\": {LoadErrorRate}, \"_loadAttempts\": {LoadAttempts}, \"_retryDelay\": 1, \"_initializeLatency\": {InitializeLatency}, \"_countdownDuration\": 2");
}

/// <summary>The game's ad and analytics managers on the mediation account, made from temporary content, on a manual clock of 0.05 s frames.</summary>
internal sealed class MediationScene : IDisposable
{
    private readonly EngineScope _engine = new();
    private readonly TempContent _content = new();

    public MediationScene(MediationDesign? design = null, float runFor = 3f)
    {
        design ??= new MediationDesign();
        Design = design;
        _content.Settings("Resources/Monetization/Account", nameof(ApplovinSettings), design.AccountFields());
        _content.Settings("Resources/Monetization/Desktop", nameof(DesktopMediationSettings), design.DesktopFields());
        _content.Settings("Resources/Monetization/EditorAnalyticsSettings", nameof(EditorAnalyticsSettings));
        _content.Settings("Resources/Monetization/AppmetricaAnalyticsSettings", nameof(AppmetricaAnalyticsSettings));
        _content.Prefab("AdvertisementManager", nameof(LocalAdvertisementManager),
            "\"_platformSettings\": { \"_android\": { \"asset\": \"Resources/Monetization/Account\" }, \"_ios\": null }, \"_timeBetweenAds\": 0, \"_levelsCountToShowInters\": 0, \"_startAdLockDuration\": 0");
        _content.Prefab("AnalyticsManager", nameof(AnalyticsManager),
            "\"_availableAnalytics\": [{ \"asset\": \"Resources/Monetization/EditorAnalyticsSettings\" }, { \"asset\": \"Resources/Monetization/AppmetricaAnalyticsSettings\" }]");
        SoundContent.Write(_content);
        _content.AttachTo(Context);
        Host.FrameSeconds = 0.05f;
        AnalyticsManager.Instance.DummyCall();
        AdvertisementManager.Instance.DummyCall();
        SoundManager.Instance.PlayMainAudio(SoundContent.Menu, PlaybackSettings.DefaultLoop);
        Host.RunFor(runFor);
    }

    public MediationDesign Design { get; }

    public HeadlessHost Host => _engine.Host;

    public EngineContext Context => _engine.Context;

    public LocalAdNetwork Network => Context.AdNetwork;

    public AdvertisementManager Ads => AdvertisementManager.Instance;

    public ApplovinAdvertisement Applovin => Assert.IsType<ApplovinAdvertisement>(Ads.CurrentAdvertisement);

    public IReadOnlyList<string> Messages => Context.Log.Messages;

    public string AnalyticsText => File.Exists(AnalyticsFile) ? File.ReadAllText(AnalyticsFile) : "";

    public bool MusicPaused => SoundManager.Instance.audioSourcePool!.TrackUnitFirst!.IsPaused;

    private string AnalyticsFile => Path.Combine(_engine.DataDirectory, AnalyticsFileSink.FileName);

    /// <summary>Asks for a rewarded video and records every answer.</summary>
    public List<bool> ShowVideo()
    {
        var answers = new List<bool>();
        Ads.ShowVideo(answers.Add, "test");
        return answers;
    }

    public void Dispose()
    {
        _engine.Dispose();
        _content.Dispose();
    }
}
