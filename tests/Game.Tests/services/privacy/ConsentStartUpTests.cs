/*
 * Boots the game against a local geo server and checks when analytics and ads start relative to
 * the consent question. Boot points the country lookup at one of the server's paths, so the path
 * chooses the country, and spawns the remote, location and privacy managers before the scene
 * boots. The tests then step frames until the popup or the ads manager shows that the lookup has
 * been answered. Started reads each manager's state from the current engine context.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Monetization.Remote;

namespace Bankshot.Game.Tests.Services.Privacy;

/// <summary>The booted game asks for consent before analytics and ads start, and only where the law wants it.</summary>
public sealed class ConsentStartUpTests : IDisposable
{
    private readonly EngineScope _engine = new();
    private readonly LocalHttpServer _geo = new(new()
    {
        ["/de"] = new(Body: """{"status":"success","country":"Germany"}"""),
        ["/br"] = new(Body: """{"status":"success","country":"Brazil"}"""),
    });

    public void Dispose()
    {
        _geo.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void In_a_listed_country_analytics_and_ads_start_only_when_the_player_accepts()
    {
        var scene = Boot("/de");
        // The country arrives through a real HTTP request, so frames are stepped until the popup
        // shows instead of a fixed number.
        _engine.Host.StepUntil(() => scene.Screens.ShowedPopups.OfType<PrivacyPolicyPopup>().Any());

        Assert.False(Started<AnalyticsManager>());
        Assert.False(Started<AdvertisementManager>());

        var popup = scene.Screens.ShowedPopups.OfType<PrivacyPolicyPopup>().Single();
        // The box is ticked first because accept works only with it on; the click is then invoked
        // directly, without the pointer.
        popup.AcceptToggle!.IsOn = true;
        popup.AcceptButton!.OnClick.Invoke();
        _engine.Host.Step();

        Assert.True(Started<AnalyticsManager>());
        Assert.True(Started<AdvertisementManager>());
    }

    [Fact]
    public void Elsewhere_they_start_as_soon_as_the_country_is_known_without_a_question()
    {
        var scene = Boot("/br");

        _engine.Host.StepUntil(Started<AdvertisementManager>);

        Assert.True(Started<AnalyticsManager>());
        Assert.DoesNotContain(scene.Screens.ShowedPopups, p => p is PrivacyPolicyPopup);
    }

    private GameScene Boot(string path)
    {
        var scene = new GameScene(_engine.Host);
        var geo = ScriptableAsset.CreateInstance<LocationRemoteSettings>()
            .Set("_uri", _geo.Url(path))
            .Set("_defaultValue", new GeoDataInfo { status = "fail" });
        // A generous limit: a busy machine may answer slowly even here.
        Designer.Spawn<RemoteManager>("RemoteManager", m => m.Set("_timeoutSeconds", 10f));
        // Spawned before scene.Boot, so the consent check made during start-up already uses this
        // address and country list.
        Designer.Spawn<LocationManager>("LocationManager", m => m.Set("_locationRemoteSettings", geo));
        var settings = ScriptableAsset.CreateInstance<PrivacyPolicySettings>()
            .Set("_countriesWithPrivacy", new List<string> { "Germany" })
            .Set("_policyTexts", new[] { "Your privacy", "Text", "I agree" });
        Designer.Spawn<PrivacyPolicyManager>("PrivacyPolicyManager", m => m.Set("_privacyPolicySettings", settings));
        return scene.Boot();
    }

    // Made early by a screen is fine; started is what counts.
    private static bool Started<T>() => EngineContext.Current.GetStatic(typeof(T)) switch
    {
        AnalyticsManager analytics => analytics.IsStarted,
        AdvertisementManager ads => ads.IsStarted,
        _ => false,
    };
}
