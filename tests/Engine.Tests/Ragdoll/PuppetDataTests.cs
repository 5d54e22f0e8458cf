using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Ragdoll;

public sealed class PuppetDataTests : IDisposable
{
    private readonly RagdollScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private SceneObject Copy() => Instantiator.CloneDetached(_scene.Content.LoadAsset<SceneObject>(RagdollScene.HumanoidPath));

    private static Muscle Named(Puppet puppet, string name) => puppet.Muscles.Single(m => m.Name == name);

    [Fact]
    public void The_shipped_humanoid_has_no_problems_and_human_proportions()
    {
        var template = _scene.Content.LoadAsset<SceneObject>(RagdollScene.HumanoidPath);
        var data = template.GetComponent<Puppet>()!;

        Assert.Empty(data.FindProblems());
        Assert.Equal(
            ["Pelvis", "Spine", "Chest", "Head", "UpperArm.L", "LowerArm.L", "UpperArm.R", "LowerArm.R", "UpperLeg.L", "LowerLeg.L", "UpperLeg.R", "LowerLeg.R"],
            data.Muscles.Select(m => m.Name));
        Assert.All(data.Muscles, m => Assert.Equal(m.Name, m.Target!.Name));
        Assert.All(data.Muscles, m => Assert.Equal("Ragdoll", _scene.Context.Layers.NameOf(m.Rigidbody!.SceneObject.Layer)));
        Assert.InRange(data.Muscles.Sum(m => m.Rigidbody!.Mass), 60f, 90f);

        var puppet = _scene.Humanoid(Vector3.Zero);
        _scene.Frames(1);
        // The hit shapes are the drawn figure's: a 1.8 m body under a big round head.
        Assert.InRange(puppet.Muscles.Max(m => m.Collider!.Bounds.Max.Y), 1.8f, 2f);
        Assert.InRange(PuppetMeasure.Lowest(puppet), -0.001f, 0.01f);
        Assert.IsType<CapsuleCollider>(puppet.TargetRoot!.GetComponent<Collider>());
        Assert.Empty(_scene.PuppetLines());
    }

    public static TheoryData<string, Action<Puppet>, string> Faults => new()
    {
        { "no body", p => Named(p, "Head").Rigidbody = null, "Muscles[3] ((no body)): Rigidbody: not set" },
        { "no bone", p => Named(p, "Head").Target = null, "Muscles[3] (Head): Target: not set" },
        { "bone elsewhere", p => Named(p, "Head").Target = p.Muscles[0].Rigidbody!.Transform, "Muscles[3] (Head): Target: 'Pelvis' is not a bone under the TargetRoot 'Target'" },
        { "body in the skeleton", p => p.Muscles[3].Rigidbody!.Transform.SetParent(p.TargetRoot), "Muscles[3] (Head): Rigidbody: the muscle's object is inside the target skeleton" },
        { "shared body", p => Named(p, "Head").Rigidbody = p.Muscles[2].Rigidbody, "Muscles[3] (Chest): Rigidbody: the same body as Muscles[2]" },
        { "shared bone", p => Named(p, "Head").Target = p.Muscles[2].Target, "Muscles[3] (Head): Target: the same bone as Muscles[2]" },
        { "weight", p => Named(p, "Head").Weight = 2f, "Muscles[3] (Head): Weight: 2 must be 0 to 1" },
        { "swing", p => Named(p, "Head").SwingLimit = 0f, "Muscles[3] (Head): SwingLimit: 0 must be above 0 and below 180 degrees" },
        { "twist axis", p => Named(p, "Head").TwistAxis = Vector3.Zero, "Muscles[3] (Head): TwistAxis: <0, 0, 0> is not a direction" },
        { "hinge range", p => Named(p, "LowerLeg.L").HingeLimit = new Vector2(90f, 10f), "Muscles[9] (LowerLeg.L): HingeLimit: (90, 10) must be a lowest and a highest angle" },
        { "friction", p => Named(p, "LowerLeg.L").JointFriction = -1f, "Muscles[9] (LowerLeg.L): JointFriction: -1 must be 0 or more" },
        { "collider elsewhere", p => Named(p, "Head").Collider = p.Muscles[0].Rigidbody!.GetComponent<Collider>(), "Muscles[3] (Head): Collider: 'Pelvis' does not move with the muscle's body" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_muscle_is_reported_by_puppet_muscle_and_field_and_left_out_while_the_rest_works(string fault, Action<Puppet> breakIt, string problem)
    {
        var template = Copy();
        breakIt(template.GetComponent<Puppet>()!);

        var puppet = SceneObject.Instantiate(template).GetComponent<Puppet>()!;
        _scene.Frames(2);

        var line = Assert.Single(_scene.PuppetLines());
        Assert.StartsWith($"Puppet 'Humanoid(Clone)': {problem}", line, StringComparison.Ordinal);
        Assert.EndsWith("; that part is left out", line, StringComparison.Ordinal);
        Assert.True(puppet.Joints.Count >= 9, $"{fault}: the other muscles are still jointed ({puppet.Joints.Count} joints)");
        var pelvis = Named(puppet, "Pelvis");
        Assert.Same(puppet, pelvis.Rigidbody!.GetComponent<MuscleLink>()!.Puppet);
        puppet.Kill();
        Assert.False(pelvis.Rigidbody.IsKinematic);
    }

    [Fact]
    public void Bad_puppet_fields_are_each_named_with_what_is_wrong()
    {
        var template = Copy();
        var data = template.GetComponent<Puppet>()!;
        data.TargetRoot = null;
        data.TargetAnimator = data;
        data.PivotCorrection = 0f;
        data.MinimumSubsteps = 0;

        Assert.Equal(
            [
                "TargetRoot: not set; the puppet has no bones to follow",
                "TargetAnimator: Puppet on 'Humanoid' does not implement IPuppetAnimation, so Freeze can't stop it",
                "PivotCorrection: 0 must be above 0 and at most 1",
                "MinimumSubsteps: 0 must be 1 or more",
            ],
            data.FindProblems().Take(4));
    }
}
