/*
 * Covers two small components: ImageSwitcher, which turns one of two objects on and the other off,
 * and SortingOrder, which raises its object by its order when created. Objects are made through
 * Designer under a headless host and checked directly, with no frames stepped.
 */
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI.Layout;

public class SwitchingAndSortingTests
{
    [Fact]
    public void An_image_switcher_shows_exactly_one_of_its_two_objects()
    {
        using var host = HeadlessHost.CreateForTests();
        var on = new SceneObject("Lit Star");
        var off = new SceneObject("Dim Star");
        var switcher = Designer.Place<ImageSwitcher>("Star");
        switcher.activeImage = on;
        switcher.unactiveImage = off;

        switcher.SetActivity(false);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        switcher.SetActivity(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        // The lit object is still active from the call before, so this call has to switch it off
        // and cope with the missing partner.
        switcher.unactiveImage = null; // a switcher with one look only switches that one
        switcher.SetActivity(false);
        Assert.False(on.ActiveSelf);
    }

    /// <summary>
    /// From a height of 1, order 10 adds 10 × 0.001 and gives 1.01, and order -20 gives 0.98.
    /// Without shouldChangeTransform the height stays 1.
    /// </summary>
    [Theory]
    [InlineData(10, true, 1.01f)]
    [InlineData(-20, true, 0.98f)]
    [InlineData(0, true, 1f)]
    [InlineData(10, false, 1f)]
    public void A_sorting_order_lifts_its_object_a_thousandth_per_step_at_creation(int order, bool changeTransform, float expectedY)
    {
        using var host = HeadlessHost.CreateForTests();
        var parent = new SceneObject("Decals");
        var sorted = Designer.Spawn<SortingOrder>("Puddle", s =>
        {
            s.sortingRender = order;
            s.shouldChangeTransform = changeTransform;
            s.Transform.LocalPosition = new Vector3(2f, 1f, 3f);
        }, parent.Transform);

        var position = sorted.Transform.LocalPosition;
        Assert.Equal((2f, 3f), (position.X, position.Z));
        Assert.Equal(expectedY, position.Y, 1e-5f);
    }
}
