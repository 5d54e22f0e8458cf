/*
 * Loads the coin demo from the repository's content into a headless host and plays it through real
 * pointer input. The constructor opens the content, loads the scene and runs one frame before the
 * UI root is looked up. The test then follows one fly the demo starts itself and one started by a
 * click, judging both by the coins under the fly root, the finished count and the counter's text.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Services;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.UI;
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.ResourcesFramework.Animation;

/// <summary>The shipped coin fly demo scene and its coin settings, run headless and clicked like a player would.</summary>
public sealed class ShippedCoinFlyTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateForTests();
    private readonly Transform _ui;

    public ShippedCoinFlyTests()
    {
        var content = ContentDatabase.Open(ShippedScreens.ContentFolder, _host.Context.Log);
        content.AttachTo(_host.Context);
        _host.Context.Scene.LoadScene("Demo/CoinFly", content.GetSceneRoots("Demo/CoinFly"));
        _host.Step();
        _ui = SceneObject.Find("UI")!.Transform;
    }

    private CoinFlyDemoController Demo => _ui.SceneObject.GetComponent<CoinFlyDemoController>()!;

    private Transform Fly => _ui.Find("Fly")!;

    /// <summary>
    /// Reads the displayed text, so the checks cover what is shown on screen and not just a stored
    /// amount.
    /// </summary>
    private string Counter => _ui.Find("Top Bar/Counter/Counter Amount")!.SceneObject.GetComponent<Text>()!.Value;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_demo_pays_through_a_burst_of_coins_and_its_button_waits_until_they_have_landed()
    {
        Assert.True(_host.RunUntil(() => Fly.ChildCount > 0, maxFrames: 30), "the demo never played by itself");
        Assert.Equal(10, Fly.ChildCount);
        Assert.Equal("0", Counter);

        // Clicked while coins are in the air, so this press must be ignored. The proof comes
        // later: one finished fly and a counter at 25.
        ClickCollect();
        Assert.True(_host.RunUntil(() => Demo.FinishedFlies == 1, maxFrames: 300), "the coins never all landed");
        Assert.Equal(0, Fly.ChildCount);
        // The extra second gives a wrongly accepted click time to show up, and the counter time to
        // settle on its final text.
        _host.RunFor(1f);

        Assert.Equal(1, Demo.FinishedFlies);
        Assert.Equal("25", Counter);
        Assert.NotEmpty(_host.Context.Haptics.Impacts);
        Assert.All(_host.Context.Haptics.Impacts, kind => Assert.Equal(HapticImpact.Light, kind));

        // With the coins gone the same click is accepted: ten new coins, and a second payment of
        // 25 takes the counter to 50.
        ClickCollect();
        Assert.Equal(10, Fly.ChildCount);
        Assert.True(_host.RunUntil(() => Demo.FinishedFlies == 2, maxFrames: 300));
        _host.RunFor(1f);
        Assert.Equal("50", Counter);
        Assert.DoesNotContain(_host.Context.Log.Messages, m => m.Contains("error", StringComparison.OrdinalIgnoreCase) || m.Contains("Missing sound", StringComparison.Ordinal));
    }

    private void ClickCollect()
    {
        var rect = _ui.Find("Collect Button")!.SceneObject.GetComponent<RectTransform>()!;
        _host.PointerDown(rect.ScreenRect.Center);
        // The pointer is held for two frames and the release gets two more, so press and release
        // are seen on separate frames and the click has taken effect on return.
        _host.Step(2);
        _host.PointerUp();
        _host.Step(2);
    }
}
