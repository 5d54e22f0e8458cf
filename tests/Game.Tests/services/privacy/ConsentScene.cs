using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Monetization.Remote;
using Bankshot.Game.Tests.UI;

namespace Bankshot.Game.Tests.Services.Privacy;

/// <summary>
/// The shipped screens with the consent popup, a privacy manager that asks in "Germany", and the country lookup
/// pointed at a local geo service that answers <c>country</c>.
/// </summary>
internal sealed class ConsentScene : IDisposable
{
    private readonly LocalHttpServer _geo;

    public ConsentScene(EngineScope engine, string country)
    {
        Engine = engine;
        _geo = new LocalHttpServer(new() { ["/geo"] = new(Body: $$"""{"status":"success","country":"{{country}}"}""") });
        Screens = ShippedScreens.Place(engine.Host);
        var geo = ScriptableAsset.CreateInstance<LocationRemoteSettings>()
            .Set("_uri", _geo.Url("/geo"))
            .Set("_defaultValue", new GeoDataInfo { status = "fail" });
        // A generous limit: a busy machine may answer slowly even here.
        Designer.Spawn<RemoteManager>("RemoteManager", m => m.Set("_timeoutSeconds", 10f));
        Designer.Spawn<LocationManager>("LocationManager", m => m.Set("_locationRemoteSettings", geo));
        var settings = ScriptableAsset.CreateInstance<PrivacyPolicySettings>()
            .Set("_countriesWithPrivacy", new List<string> { "Germany" })
            .Set("_policyTexts", new[] { "Your privacy", "We keep your progress.", "I agree" });
        Designer.Spawn<PrivacyPolicyManager>("PrivacyPolicyManager", m => m.Set("_privacyPolicySettings", settings));
        engine.Host.Step();
    }

    public EngineScope Engine { get; }

    public HeadlessHost Host => Engine.Host;

    public ScreensManager Screens { get; }

    public int Lookups => _geo.Hits("/geo");

    public int Accepted { get; private set; }

    public PrivacyPolicyPopup? Popup => Screens.ShowedPopups.OfType<PrivacyPolicyPopup>().SingleOrDefault();

    /// <summary>Runs the check and waits until it is answered or the popup is up.</summary>
    public ConsentScene Check()
    {
        var manager = PrivacyPolicyManager.Instance;
        manager.OnAccepted += () => Accepted++;
        manager.CheckPrivacyPolicy<PrivacyPolicyPopup>();
        Host.StepUntil(() => !manager.IsChecking || Popup is not null);
        Host.Step();
        return this;
    }

    public void Click(Component target)
    {
        Host.PointerDown(target.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => _geo.Dispose();
}
