using Bankshot.Engine.Services;

namespace Bankshot.Engine.Hosting;

public sealed partial class EngineContext
{
    private LocalAdNetwork? _adNetwork;
    private AnalyticsFileSink? _analytics;
    private LocalAttribution? _attribution;
    private LocalHaptics? _haptics;
    private LocalNotifications? _notifications;
    private UrlOpener? _urlOpener;
    private WebRequests? _webRequests;
    private WallClock? _wallClock;

    /// <summary>
    /// The date and time every day, hour and time away of the game is read from: it starts at
    /// <see cref="EngineOptions.WallClockStart"/> at the engine's start (real time 0), or the system clock
    /// when that is null, and runs on with the real time of <see cref="Time"/>.
    /// </summary>
    public WallClock WallClock => _wallClock ??= Options.WallClockStart is { } start
        ? new WallClock(start, Time, startRealTime: 0.0)
        : new WallClock(DateTimeOffset.UtcNow, Time);

    /// <summary>The stand-in ad network, created on first use.</summary>
    public LocalAdNetwork AdNetwork => _adNetwork ??= new LocalAdNetwork(this);

    /// <summary>
    /// The file the local analytics and attribution services write to, "<see cref="DataDirectory"/>/analytics.jsonl",
    /// created on first use. Failed writes go to <see cref="Log"/>.
    /// </summary>
    public AnalyticsFileSink Analytics => _analytics ??= new AnalyticsFileSink(Path.Combine(DataDirectory, AnalyticsFileSink.FileName), Log);

    /// <summary>The stand-in attribution service, writing to <see cref="Analytics"/>; created on first use.</summary>
    public LocalAttribution Attribution => _attribution ??= new LocalAttribution(Analytics);

    /// <summary>The stand-in haptics, recording impacts; created on first use.</summary>
    public LocalHaptics Haptics => _haptics ??= new LocalHaptics();

    /// <summary>The stand-in notification registrar, recording what is scheduled; created on first use.</summary>
    public LocalNotifications Notifications => _notifications ??= new LocalNotifications();

    /// <summary>Opens http(s) addresses in the browser; created on first use.</summary>
    public UrlOpener UrlOpener => _urlOpener ??= new UrlOpener(Log);

    /// <summary>Small HTTP GETs whose answers come back on the main thread; created on first use.</summary>
    public WebRequests WebRequests => _webRequests ??= new WebRequests(this);

    /// <summary>
    /// The device's language code ("en", "ru"). Default: the environment's (<see cref="Services.SystemLanguage.FromEnvironment"/>);
    /// a host sets it to override that (the command line's --lang).
    /// </summary>
    public string SystemLanguage { get; set; } = Services.SystemLanguage.FromEnvironment();

    /// <summary>A language code that beats both the device's language and the player's choice (the command line's --lang); null: none.</summary>
    public string? LanguageOverride { get; set; }

    /// <summary>How the internet is reached, as the platform reports it. A desktop is taken as online: default <see cref="NetworkReachability.ReachableViaLocalAreaNetwork"/>.</summary>
    public NetworkReachability NetworkReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
