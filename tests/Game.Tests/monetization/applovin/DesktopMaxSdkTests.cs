using Bankshot.Engine.Content;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Monetization.Applovin;

/// <summary>The desktop mediation network's loads: attempts, back-off and the one failure report.</summary>
public sealed class DesktopMaxSdkTests
{
    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2, 0.5 + 1 + 0.5)]
    [InlineData(3, 0.5 + 1 + 0.5 + 2 + 0.5)]
    public void A_load_that_never_fills_is_tried_with_a_doubling_back_off_then_reported_failed_once(int attempts, double failsAfter)
    {
        // The SDK alone: the advertisement manager's polling would load as well.
        using var engine = new EngineScope();
        engine.Host.FrameSeconds = 0.05f;
        var sdk = new DesktopMaxSdk(ScriptableAsset.CreateInstance<DesktopMediationSettings>()
            .Set("_fillRate", 0f).Set("_loadLatency", 0.5f).Set("_loadAttempts", attempts).Set("_retryDelay", 1f).Set("_initializeLatency", 0f));
        sdk.SetSdkKey("key");
        sdk.InitializeSdk();
        engine.Host.RunFor(0.5f);
        var failures = new List<(double At, int Error)>();
        sdk.RewardedLoadFailed += (_, error) => failures.Add((engine.Context.Time.RealTime, error));
        var start = engine.Context.Time.RealTime;
        sdk.LoadRewardedAd("unit");

        engine.Host.RunFor((float)failsAfter + 2f);

        var failure = Assert.Single(failures);
        // Each wait ends on a frame of 0.05 s, so three waits may each land a frame early or late.
        Assert.InRange(failure.At - start, failsAfter - 0.16, failsAfter + 0.16);
        Assert.Equal(DesktopMaxSdk.NoFillError, failure.Error);
    }

    [Fact]
    public void A_network_error_is_reported_with_its_own_code()
    {
        using var scene = new MediationScene(new MediationDesign { LoadErrorRate = 1f, LoadAttempts = 1 });
        var errors = new List<int>();
        scene.Applovin.Sdk!.InterstitialLoadFailed += (_, error) => errors.Add(error);

        scene.Host.RunFor(6f);

        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Equal(DesktopMaxSdk.NetworkError, e));
    }

    [Fact]
    public void Showing_an_ad_that_is_not_loaded_fails_to_display_on_a_later_frame()
    {
        using var scene = new MediationScene(new MediationDesign { FillRate = 0f });
        var sdk = scene.Applovin.Sdk!;
        var failed = 0;
        sdk.InterstitialFailedToDisplay += (_, _) => failed++;

        sdk.ShowInterstitial("unit-inter-11");
        Assert.Equal(0, failed);
        scene.Host.Step();

        Assert.Equal(1, failed);
    }
}
