using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI.Animated;

public sealed class ShippedPressScaleTests
{
    [Fact]
    public void A_gallery_button_gives_under_the_finger_and_springs_back_past_its_size()
    {
        using var host = HeadlessHost.CreateForTests();
        var content = ContentDatabase.Open(ShippedScreens.ContentFolder, host.Context.Log);
        content.AttachTo(host.Context);
        host.Context.Scene.LoadScene("Demo/UiGallery", content.GetSceneRoots("Demo/UiGallery"));
        host.Step(2);
        var button = SceneObject.Find("UI")!.Transform.Find("Gallery Screen/Column/Buttons Card/Buttons Row/Tap Button")!;

        host.PointerDown(button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunFor(0.2f);
        Assert.Equal(0.92f, button.LocalScale.X, 0.001f);
        host.PointerUp();
        var widest = 0f;
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            widest = MathF.Max(widest, button.LocalScale.X);
        }

        Assert.InRange(widest, 1.02f, 1.1f);
        Assert.Equal(Vector3.One, button.LocalScale);
    }
}
