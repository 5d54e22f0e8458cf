using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Monetization.Applovin;

public sealed class BannerControllerTests
{
    [Fact]
    public void Showing_twice_asks_the_manager_once_and_hiding_twice_once()
    {
        using var scene = new MediationScene();
        var changes = new List<bool>();
        BannerController.Instance.OnBannerActivityChanged += changes.Add;

        BannerController.Instance.ShowBanner();
        BannerController.Instance.ShowBanner();
        BannerController.Instance.HideBanner();
        BannerController.Instance.HideBanner();

        Assert.Equal([true, false], changes);
        Assert.Single(scene.Messages, m => m.Contains("video_ads_started", StringComparison.Ordinal) && m.Contains("Banner", StringComparison.Ordinal));
    }

    [Fact]
    public void Ads_allowed_again_reset_the_controller_so_the_next_show_asks_again()
    {
        using var scene = new MediationScene();
        BannerController.Instance.ShowBanner();

        scene.Ads.IsAdsDisabled = true;
        Assert.False(scene.Network.IsBannerShown);
        scene.Ads.IsAdsDisabled = false;
        Assert.False(BannerController.Instance.IsBannerEnabled);

        BannerController.Instance.ShowBanner();
        Assert.True(scene.Network.IsBannerShown);
    }

    [Fact]
    public void A_test_switch_keeps_the_controller_from_doing_anything()
    {
        using var scene = new MediationScene();
        var controller = Designer.Spawn<BannerController>("BannerController", c => c.Set("_disableTest", true));

        BannerController.Instance.ShowBanner();

        Assert.Same(controller, BannerController.Instance);
        Assert.False(scene.Network.IsBannerShown);
    }
}
