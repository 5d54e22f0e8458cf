using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Physics;

namespace Bankshot.Engine.Tests.Ragdoll;

public sealed class PuppetJointTests : IDisposable
{
    private readonly RagdollScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_humanoid_is_jointed_along_its_bones_with_the_pivots_on_the_bone_origins()
    {
        var puppet = _scene.Humanoid(new Vector3(1, 0, 2), 30f);
        _scene.Frames(1);

        var joints = puppet.Joints.ToDictionary(j => j.Child.Data.Name, j => (Parent: j.Parent.Data.Name, j.Child.Data.Joint, j.AnchorOnParent, j.AnchorOnChild));
        Assert.Equal(
            new Dictionary<string, (string, MuscleJointType)>
            {
                ["Spine"] = ("Pelvis", MuscleJointType.Ball),
                ["Chest"] = ("Spine", MuscleJointType.Ball),
                ["Head"] = ("Chest", MuscleJointType.Ball),
                ["UpperArm.L"] = ("Chest", MuscleJointType.Ball),
                ["LowerArm.L"] = ("UpperArm.L", MuscleJointType.Hinge),
                ["UpperArm.R"] = ("Chest", MuscleJointType.Ball),
                ["LowerArm.R"] = ("UpperArm.R", MuscleJointType.Hinge),
                ["UpperLeg.L"] = ("Pelvis", MuscleJointType.Ball),
                ["LowerLeg.L"] = ("UpperLeg.L", MuscleJointType.Hinge),
                ["UpperLeg.R"] = ("Pelvis", MuscleJointType.Ball),
                ["LowerLeg.R"] = ("UpperLeg.R", MuscleJointType.Hinge),
            },
            joints.ToDictionary(j => j.Key, j => (j.Value.Parent, j.Value.Joint)));
        foreach (var muscle in puppet.Muscles.Where(m => joints.ContainsKey(m.Name)))
        {
            Assert.Equal(muscle.Target!.Position, joints[muscle.Name].AnchorOnChild, new Vector3Comparer(1e-4f));
            Assert.Equal(muscle.Target.Position, joints[muscle.Name].AnchorOnParent, new Vector3Comparer(1e-4f));
        }
    }

    [Theory]
    [InlineData("LowerLeg.L", -1f, 120f, 140f)]
    [InlineData("LowerLeg.L", 1f, 0f, 8f)]
    [InlineData("LowerArm.R", 1f, 120f, 142f)]
    [InlineData("LowerArm.R", -1f, 0f, 3f)]
    public void Knees_and_elbows_bend_one_way_only_as_far_as_their_limit(string limb, float pushZ, float least, float most)
    {
        // Everything pinned but the limb, without gravity: a push at its end swings it about the hinge. Only the
        // hinge may stop it: a forearm folded up meets the chest, which is no limit of the elbow's.
        var template = Instantiator.CloneDetached(_scene.Content.LoadAsset<SceneObject>(RagdollScene.HumanoidPath));
        template.GetComponent<Puppet>()!.SelfCollision = false;
        foreach (var muscle in template.GetComponent<Puppet>()!.Muscles)
        {
            muscle.Weight = muscle.Name == limb ? 0f : 1f;
            muscle.Rigidbody!.UseGravity = false;
        }

        var puppet = SceneObject.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity).GetComponent<Puppet>()!;
        var body = puppet.Muscles.Single(m => m.Name == limb).Rigidbody!;
        _scene.Frames(2);
        var along = Vector3.Transform(-Vector3.UnitY, body.Rotation);

        for (var i = 0; i < 60; i++)
        {
            body.AddForceAtPosition(new Vector3(0, 0, pushZ * 40f), body.Position + along * 0.2f);
            _scene.Frames(1);
        }

        var now = Vector3.Transform(-Vector3.UnitY, body.Rotation);
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(along, now), -1f, 1f)) * Mathf.Rad2Deg;
        Assert.InRange(turned, least, most);
    }

    [Fact]
    public void Jointed_bones_never_touch_while_the_dead_body_tumbles_down_steps()
    {
        _scene.Floor();
        for (var i = 0; i < 4; i++)
        {
            var step = new SceneObject("Step") { Layer = _scene.Layer("Floor") };
            step.Transform.Position = new Vector3(0, 0.2f + i * 0.4f, -i * 0.6f);
            step.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.4f + i * 0.8f, 0.6f);
        }

        var puppet = _scene.Humanoid(new Vector3(0, 1.6f, -1.8f));
        var logs = puppet.Muscles.Select(m => m.Rigidbody!.SceneObject.AddComponent<ContactLog>()).ToList();
        _scene.Frames(2);
        puppet.Kill();
        puppet.Muscles.Single(m => m.Name == "Chest").Rigidbody!.AddImpulse(new Vector3(30f, 0f, 250f));
        _scene.Seconds(3f);

        var jointed = puppet.Joints.Select(j => (j.Child.Collider, j.Parent.Collider)).ToList();
        var touches = logs.SelectMany(l => l.Enters.Select(e => (e.ThisCollider, e.Collider))).ToList();
        Assert.Contains(touches, t => t.Collider.Name == "Step" || t.Collider.Name == "Floor");
        Assert.DoesNotContain(touches, t => jointed.Contains((t.ThisCollider, t.Collider)) || jointed.Contains((t.Collider, t.ThisCollider)));
        Assert.DoesNotContain(touches, t => t.Collider == puppet.TargetRoot!.GetComponent<Collider>());
    }

    [Fact]
    public void Without_self_collision_no_two_bones_of_a_puppet_touch()
    {
        var template = Instantiator.CloneDetached(_scene.Content.LoadAsset<SceneObject>(RagdollScene.HumanoidPath));
        template.GetComponent<Puppet>()!.SelfCollision = false;
        _scene.Floor();
        var puppet = SceneObject.Instantiate(template, new Vector3(0, 1f, 0), Mathf.Euler(80f, 0f, 20f)).GetComponent<Puppet>()!;
        var logs = puppet.Muscles.Select(m => m.Rigidbody!.SceneObject.AddComponent<ContactLog>()).ToList();
        _scene.Frames(1);
        puppet.Kill();
        _scene.Seconds(2f);

        var touched = logs.SelectMany(l => l.Enters).Select(e => e.Collider.SceneObject.GetComponent<MuscleLink>()?.Puppet).ToList();
        Assert.NotEmpty(touched);
        Assert.DoesNotContain(puppet, touched);
    }

    [Fact]
    public void A_body_that_leaves_the_world_and_comes_back_is_jointed_again()
    {
        var puppet = _scene.Humanoid(new Vector3(0, 2, 0));
        var arm = puppet.Muscles.Single(m => m.Name == "UpperArm.L").Rigidbody!.SceneObject;
        _scene.Frames(1);

        arm.SetActive(false);
        _scene.Frames(1);
        Assert.Equal(9, puppet.Joints.Count);
        arm.SetActive(true);
        _scene.Frames(1);
        puppet.Kill();
        _scene.Seconds(1f);

        Assert.Equal(11, puppet.Joints.Count);
        Assert.All(puppet.Joints, j => Assert.True(j.IsValid));
        Assert.True(PuppetMeasure.WidestJoint(puppet) < 0.02f);
    }
}
