using Bankshot.Engine.Animation;
using Bankshot.Engine.Tests.Animation.Probes;
using static Bankshot.Engine.Tests.Animation.Build;

namespace Bankshot.Engine.Tests.Animation;

public sealed class ClipCurveTests
{
    private static AnimationCurve Line(float from, float to) => AnimationCurve.Linear(0f, from, 1f, to);

    [Theory]
    [InlineData(false, 5, 0.5f)]
    [InlineData(false, 20, 1f)]
    [InlineData(true, 11, 0.25f)]
    public void Transform_curves_move_rotate_and_scale_their_object_and_leave_other_channels_alone(bool loop, int frames, float at)
    {
        var clip = Clip(1f, loop,
            Curve("Body", "Position.x", Line(0, 2)),
            Curve("Body", "Rotation.z", Line(0, 90)),
            Curve("Body", "Scale.y", Line(1, 3)));
        using var rig = new AnimatorRig(Controller([], [State("A", clip)]), "Body");
        var body = rig.Child("Body");
        body.LocalPosition = new Vector3(0, 5, 0);
        body.LocalEulerAngles = new Vector3(30, 0, 0);

        rig.Step(frames);

        Assert.Equal(new Vector3(2 * at, 5, 0), body.LocalPosition, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(30, 0, 90 * at), Mathf.ToEuler(body.LocalRotation), new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(1, 1 + 2 * at, 1), body.LocalScale, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void An_active_curve_switches_its_object_on_from_one_half_up()
    {
        var step = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1), new Keyframe(0.5f, 0), new Keyframe(1, 0));
        using var rig = new AnimatorRig(Controller([], [State("A", Clip(1f, true, Curve("Flag", "Active", step)))]), "Flag");
        var flag = rig.Child("Flag").SceneObject;
        var seen = new List<bool>();

        for (var frame = 0; frame < 10; frame++)
        {
            rig.Step();
            seen.Add(flag.ActiveSelf);
        }

        Assert.Equal([true, true, true, true, false, false, false, false, true, true], seen);
    }

    [Fact]
    public void Member_curves_write_fields_properties_and_channels_of_a_component()
    {
        var clip = Clip(1f, false,
            Curve("Panel", "FadeProbe.Alpha", Line(0, 1)),
            Curve("Panel", "FadeProbe.Tint.a", Line(1, 0)),
            Curve("Panel", "FadeProbe.Offset.y", Line(0, 4)),
            Curve("Panel", "FadeProbe.Level", Line(0, 10)),
            Curve("Panel", "FadeProbe.Count", Line(0, 10)),
            Curve("Panel", "FadeProbe.Lit", Line(0, 1)),
            Curve("Panel", "FadeProbe.Settings.Volume", Line(1, 0)),
            Curve("Glow", "FadeProbe.alpha", Line(1, 0)));
        using var rig = new AnimatorRig(Controller([], [State("A", clip)]), "Panel", "Glow");
        var panel = rig.Child("Panel").SceneObject.AddComponent<FadeProbe>();
        var glow = rig.Child("Glow").SceneObject.AddComponent<GlowProbe>();
        panel.Tint = new Color(0.2f, 0.4f, 0.6f, 1f);

        rig.Step(7); // 0.75 s

        Assert.Equal((0.75f, 0.25f, 3f, 7.5, 8, true, 0.25f), (panel.Alpha, panel.Tint.A, panel.Offset.Y, panel.Level, panel.Count, panel.Lit, panel.Settings.Volume));
        Assert.Equal((0.2f, 0.4f, 0.6f), (panel.Tint.R, panel.Tint.G, panel.Tint.B));
        Assert.Equal(0.25f, glow.Alpha, 1e-5f);
    }

    [Theory]
    [InlineData("Missing", "FadeProbe.Alpha", "curve 0 ('Missing' FadeProbe.Alpha): no object 'Missing' below 'Rig'")]
    [InlineData("Panel", "CanvasGroup.Alpha", "'Panel' has no CanvasGroup")]
    [InlineData("Panel", "FadeProbe.Opacity", "FadeProbe has no public field or property 'Opacity'")]
    [InlineData("Panel", "FadeProbe.Text", "'Text' is a String; curves drive float, double, int and bool members")]
    [InlineData("Panel", "FadeProbe.Tint", "'Tint' is a Color: name a channel (.r, .g, .b, .a)")]
    [InlineData("Panel", "FadeProbe.Tint.q", "a Color has no channel 'q' (r, g, b, a)")]
    [InlineData("Panel", "FadeProbe.Fixed", "'Fixed' of FadeProbe is read-only")]
    [InlineData("Panel", "FadeProbe.Computed", "'Computed' of FadeProbe can't be set")]
    [InlineData("Panel", "Transform.LocalPosition.x.y", "'x' must be the last name: a channel of a Vector3")]
    public void A_curve_that_finds_no_target_is_one_warning_and_the_other_curves_play(string path, string property, string warning)
    {
        var clip = Clip(1f, true, Curve(path, property, Line(0, 1)), Curve("", "Position.x", Line(0, 1)));
        using var rig = new AnimatorRig(Controller([], [State("A", clip)]), "Panel");
        rig.Child("Panel").SceneObject.AddComponent<FadeProbe>();

        rig.Step(21);

        Assert.Single(rig.Log, l => l.Contains(warning, StringComparison.Ordinal) && l.Contains("the curve is left out", StringComparison.Ordinal));
        Assert.Equal(0.5f, rig.Root.Transform.LocalPosition.X, 1e-5f);
    }

    [Fact]
    public void Binding_happens_once_and_rebind_finds_what_was_added_later()
    {
        var clip = Clip(1f, true, Curve("Panel", "FadeProbe.Alpha", Line(0, 1)));
        using var rig = new AnimatorRig(Controller([], [State("A", clip)]), "Panel");
        rig.Step(3);
        var panel = rig.Child("Panel").SceneObject.AddComponent<FadeProbe>();

        rig.Step();
        Assert.Equal(1f, panel.Alpha);

        rig.Animator.Rebind();
        rig.Step();
        Assert.Equal(0.5f, panel.Alpha, 1e-5f);
    }
}
