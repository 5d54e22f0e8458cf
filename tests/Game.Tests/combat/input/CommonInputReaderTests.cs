/*
 * Tests how CommonInputReader turns touches on the panel into down, drag and up notifications, and
 * what Initialize, Dispose, RememberState and ApplyState do to a drag in progress. A test builds
 * an InputRig, initialises its reader, moves the pointer frame by frame and compares what Heard
 * and Drags recorded. Within a frame the physics step, which raises drags, runs before the UI
 * step, which sees presses and releases. The press frame therefore gives no drag, while the
 * release frame still gives one before its up.
 */
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class CommonInputReaderTests
{
    /// <summary>
    /// Directions come from float normalisation, so they are compared by distance and not for exact
    /// equality.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Frames the finger stays down after the press frame; each of them runs one physics step.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_press_released_without_moving_drags_only_in_the_steps_between_and_reports_nothing_moved(int framesHeld)
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();

        rig.Host.PointerDown(new Vector2(120, 340));
        // With no frame held, press and release are both handled in one UI step, so no physics
        // step falls between them to raise a drag.
        if (framesHeld == 0)
        {
            rig.Host.PointerUp();
            rig.Host.Step();
        }
        else
        {
            rig.Host.Step(framesHeld);
            rig.Release();
        }

        // The release frame's own physics step still sees the finger down.
        var drags = framesHeld == 0 ? 0 : framesHeld;
        // With 3 frames held, the first ends with the press, the next two drag, and the release
        // frame adds the third drag before "up".
        Assert.Equal(["down 120 340", .. Enumerable.Repeat("drag", drags), "up"], rig.Heard);
        // A finger that has not moved must give zero vectors; normalising its zero offset would
        // give NaN.
        Assert.All(rig.Drags, d => Assert.Equal(new NewInputInfo(new Vector2(120, 340), Vector2.Zero, Vector2.Zero, 0f), d));
        Assert.False(rig.Reader.IsDrag);
    }

    /// <summary>
    /// An expected value is the unit vector from the trailing point to the pointer, taken before
    /// the point moves in that step. In the last row the point has reached y = 102.484375 when the
    /// pointer is at 200, which leaves 97.515625 upward beside the 200 sideways.
    /// </summary>
    public static TheoryData<string, float, Vector2[]> Convergence => new()
    {
        // Press at (100, 100); the steps then see the pointer at (100, 100), (100, 200), (100, 200), (300, 200).
        // 0 leaves the trailing point at the press, so the smoothed direction is the gesture's direction.
        { "0", 0f, [Vector2.Zero, Vector2.UnitY, Vector2.UnitY, Vector2.Normalize(new(200, 100))] },
        { "below 0 counts as 0", -0.5f, [Vector2.Zero, Vector2.UnitY, Vector2.UnitY, Vector2.Normalize(new(200, 100))] },

        // 1 puts it on the pointer every step: the direction of the last step's motion, zero when still.
        { "1", 1f, [Vector2.Zero, Vector2.UnitY, Vector2.Zero, Vector2.UnitX] },
        { "above 1 counts as 1", 1.5f, [Vector2.Zero, Vector2.UnitY, Vector2.Zero, Vector2.UnitX] },

        // Half way each step: trailing y 100 → 150 → 175, so it still points up while the finger rests.
        { "0.5", 0.5f, [Vector2.Zero, Vector2.UnitY, Vector2.UnitY, Vector2.Normalize(new(200, 25))] },

        // 1.25 % a step: trailing y 100 → 101.25 → 102.484375.
        { "default", 0.0125f, [Vector2.Zero, Vector2.UnitY, Vector2.UnitY, Vector2.Normalize(new(200, 97.515625f))] },
    };

    [Theory]
    [MemberData(nameof(Convergence))]
    public void The_trailing_point_closes_its_share_of_the_distance_each_step(string what, float coefficient, Vector2[] frameDeltas)
    {
        using var rig = new InputRig(r => r.Set("_coefficientOfConvergence", coefficient));
        rig.Reader.Initialize();

        rig.Press(100, 100);
        rig.Host.Step();
        rig.MoveTo(100, 200);
        rig.Host.Step();
        rig.MoveTo(300, 200);

        // The count is checked first because the loop indexes Drags by the same number; too few
        // drags would otherwise end in an index error that does not name the case.
        Assert.True(frameDeltas.Length == rig.Drags.Count, what);
        for (var i = 0; i < frameDeltas.Length; i++)
            AssertNear(frameDeltas[i], rig.Drags[i].FrameDelta, $"{what}, step {i}");

        // The gesture itself is measured from the press, whatever the smoothing.
        var last = rig.Drags[^1];
        Assert.Equal(new Vector2(300, 200), last.MousePosition);
        AssertNear(Vector2.Normalize(new(200, 100)), last.Direction, what);
        Assert.Equal(MathF.Sqrt(200 * 200 + 100 * 100), last.Magnitude, Tolerance);
    }

    [Fact]
    public void Holding_still_after_moving_keeps_reporting_every_step_toward_the_pointer()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();
        rig.Press(200, 500);
        rig.MoveTo(200, 300);

        rig.Host.Step(20);

        // One drag comes from the move and 20 from the frames after it; the press frame adds none.
        Assert.Equal(21, rig.Drags.Count);
        Assert.All(rig.Drags, d =>
        {
            // At 1.25 % a step the trailing point still has about 155 of the 200 units to go after
            // 20 steps, so the frame delta keeps its direction while the finger rests.
            AssertNear(-Vector2.UnitY, d.FrameDelta, "frame delta");
            AssertNear(-Vector2.UnitY, d.Direction, "direction");
            Assert.Equal(200f, d.Magnitude, Tolerance);
        });
    }

    [Fact]
    public void Without_drag_calculation_press_and_release_still_come_through()
    {
        using var rig = new InputRig(r => r.Set("_shouldCalculateDragging", false));
        rig.Reader.Initialize();

        rig.Press(10, 20);
        rig.MoveTo(40, 60);
        // IsDrag follows the press itself, even when drag calculation is off.
        Assert.True(rig.Reader.IsDrag);
        rig.Release();

        Assert.Equal(["down 10 20", "up"], rig.Heard);
    }

    [Fact]
    public void Dispose_during_a_drag_gives_one_last_release_and_the_panel_is_no_longer_heard()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();
        rig.Press(50, 50);
        rig.MoveTo(80, 90);

        // Dispose raises the "up" itself, so the later real release must not add a second one.
        rig.Reader.Dispose();
        Assert.False(rig.Reader.IsDrag);
        rig.MoveTo(100, 120);
        rig.Release();
        rig.Press(10, 10);

        Assert.Equal(["down 50 50", "drag", "up"], rig.Heard);
    }

    [Fact]
    public void Dispose_while_idle_still_gives_its_release()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();

        // The release is raised even though no press came before it, so a listener must cope with
        // an "up" that has no "down".
        rig.Reader.Dispose();

        Assert.Equal(["up"], rig.Heard);
    }

    [Fact]
    public void A_remembered_drag_applied_before_a_new_initialise_is_announced_again_at_its_press_point()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();
        rig.Press(50, 60);
        rig.MoveTo(70, 60);
        // The state has to be remembered before Dispose, which ends the drag.
        rig.Reader.RememberState();
        rig.Reader.Dispose();
        rig.Heard.Clear();
        rig.Drags.Clear();

        // The finger was never lifted, so the drag can go on. ApplyState comes before Initialize,
        // and the pointer has moved in the meantime.
        rig.Host.PointerMove(new Vector2(50, 160));
        rig.Reader.ApplyState();
        rig.Reader.Initialize();
        rig.Host.Step();

        // The "down" names the remembered press at (50, 60), not the pointer's present place at
        // (50, 160); the drag is then 160 - 60 = 100 long.
        Assert.Equal(["down 50 60", "drag"], rig.Heard);
        Assert.True(rig.Reader.IsDrag);
        AssertNear(Vector2.UnitY, rig.Drags[0].Direction, "measured from the remembered press");
        Assert.Equal(100f, rig.Drags[0].Magnitude, Tolerance);
    }

    [Fact]
    public void Initialising_twice_hears_every_press_and_release_twice_until_one_dispose()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();
        rig.Reader.Initialize();

        rig.Host.PointerDown(new Vector2(5, 6));
        rig.Host.PointerUp();
        rig.Host.Step();
        // The second Initialize adds a second subscription to both keys instead of replacing the
        // first.
        Assert.Equal(["down 5 6", "down 5 6", "up", "up"], rig.Heard);

        rig.Reader.Dispose();
        rig.Heard.Clear();
        rig.Host.PointerDown(new Vector2(7, 8));
        rig.Host.PointerUp();
        rig.Host.Step();
        // One Dispose takes away only one of the two subscriptions, so the reader still listens,
        // now once per event.
        Assert.Equal(["down 7 8", "up"], rig.Heard);
    }

    [Fact]
    public void A_release_without_a_press_is_still_announced()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();

        // The event goes straight onto the bus without the panel, so the reader has seen no press
        // when the release arrives.
        EventsManager.Instance.Send(EventKeys.GameInputUp, []);

        Assert.Equal(["up"], rig.Heard);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Menu/InputDown", "Menu/InputUp")]
    public void Keys_that_are_not_the_panels_leave_the_reader_idle(string downKey, string upKey)
    {
        // The panel keeps sending its own keys while the reader listens for others, so the gesture
        // below passes it by.
        using var rig = new InputRig(r => r.Set("_downEventKey", downKey).Set("_upEventKey", upKey));
        rig.Reader.Initialize();

        rig.Press(30, 30);
        rig.MoveTo(60, 60);
        rig.Release();

        Assert.Empty(rig.Heard);
        Assert.False(rig.Reader.IsDrag);
    }

    [Fact]
    public void A_reader_destroyed_without_dispose_leaves_nothing_on_the_bus()
    {
        using var rig = new InputRig();
        rig.Reader.Initialize();
        // The second call leaves two subscriptions behind, and destroying the object must remove
        // both.
        rig.Reader.Initialize();
        var other = new List<string>();
        // This second listener proves that the press did reach the bus, so the reader's silence
        // means it was unsubscribed and not that nothing was sent.
        EventsManager.Instance.Subscribe(EventKeys.GameInputDown, new RecordingHandler("other", other));

        Bankshot.Engine.Scene.SceneObject.Destroy(rig.Reader.SceneObject);
        rig.Host.Step();
        rig.Press(1, 1);

        Assert.Empty(rig.Heard);
        Assert.Equal(["other"], other);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");
}
