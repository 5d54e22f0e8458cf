using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Physics;

namespace Bankshot.Engine.Tests.Ragdoll;

public sealed class PuppetFollowTests : IDisposable
{
    private readonly RagdollScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static Muscle MuscleNamed(Puppet puppet, string name) => puppet.Muscles.Single(m => m.Name == name);

    /// <summary>Where a muscle sits in its bone's frame, read off the template's starting pose.</summary>
    private static (Vector3 Position, Quaternion Rotation) PlaceOnBone(Muscle muscle) =>
        (muscle.Target!.InverseTransformPoint(muscle.Rigidbody!.Transform.Position),
         Quaternion.Inverse(muscle.Target.Rotation) * muscle.Rigidbody.Transform.Rotation);

    [Theory]
    [InlineData("", 0f, 3f, "LowerLeg.L")]
    [InlineData("Pelvis", 40f, 0f, "Head")]
    [InlineData("Pelvis/Spine/Chest/UpperArm.L", -70f, 0f, "LowerArm.L")]
    [InlineData("Pelvis/UpperLeg.R/LowerLeg.R", 90f, 0f, "LowerLeg.R")]
    public void Alive_muscles_are_where_their_moving_bones_put_them_after_every_step(string bonePath, float pitch, float shift, string watched)
    {
        var puppet = _scene.Humanoid(Vector3.Zero);
        var muscle = MuscleNamed(puppet, watched);
        var (onBone, turnOnBone) = PlaceOnBone(muscle);
        var bone = bonePath.Length == 0 ? puppet.TargetRoot! : puppet.TargetRoot!.Find(bonePath)!;
        _scene.Frames(2);

        for (var i = 1; i <= 10; i++)
        {
            bone.LocalRotation = Mathf.Euler(pitch * i / 10f, 0f, 0f);
            bone.LocalPosition += new Vector3(shift / 10f, 0f, 0f);
            _scene.Frames(1);

            var body = muscle.Rigidbody!;
            Assert.True(body.IsKinematic);
            Assert.Equal(muscle.Target!.TransformPoint(onBone), body.Position, new Vector3Comparer(1e-4f));
            Assert.True(Quaternion.Dot(muscle.Target.Rotation * turnOnBone, body.Rotation) is > 0.99999f or < -0.99999f);
        }
    }

    [Theory]
    [InlineData(1f, 0f, 0.001f)]
    [InlineData(0.5f, 0f, 0.03f)]
    [InlineData(0f, 0.1f, 10f)]
    public void A_muscle_follows_its_moving_bone_as_firmly_as_its_weight(float weight, float least, float most)
    {
        var template = Instantiator.CloneDetached(_scene.Content.LoadAsset<SceneObject>(RagdollScene.HumanoidPath));
        var data = template.GetComponent<Puppet>()!;
        data.Muscles.Single(m => m.Name == "LowerArm.R").Weight = weight;
        var puppet = SceneObject.Instantiate(template).GetComponent<Puppet>()!;
        var hand = MuscleNamed(puppet, "LowerArm.R");
        var (onBone, _) = PlaceOnBone(hand);
        var arm = puppet.TargetRoot!.Find("Pelvis/Spine/Chest/UpperArm.R")!;

        // Swing the arm back over half a second, then hold it there for a second: a forearm left to hang bends at the elbow.
        for (var i = 1; i <= 25; i++)
        {
            arm.LocalRotation = Mathf.Euler(60f * i / 25f, 0f, 0f);
            _scene.Frames(1);
        }

        _scene.Seconds(1f);

        var miss = Vector3.Distance(hand.Target!.TransformPoint(onBone), hand.Rigidbody!.Position);
        Assert.InRange(miss, least, most);
        Assert.Equal(weight >= 1f, hand.Rigidbody.IsKinematic);
    }

    [Fact]
    public void A_ray_cast_on_the_ragdoll_layer_hits_an_alive_muscle_where_its_bone_moved_and_the_link_names_the_puppet()
    {
        var puppet = _scene.Humanoid(Vector3.Zero);
        var other = _scene.Humanoid(new Vector3(3, 0, 0));
        puppet.TargetRoot!.Position = new Vector3(0, 0, 5);
        _scene.Frames(2);
        var ragdoll = LayerMask.GetMask("Ragdoll");

        // Through the middle of the head (0.22 m round, its centre 5 cm over the neck bone).
        Assert.True(_scene.World.Raycast(new Vector3(0, 1.73f, -5), Vector3.UnitZ, out var hit, 20f, ragdoll));

        Assert.Equal(new Vector3(0, 1.73f, 4.78f), hit.Point, new Vector3Comparer(0.01f));
        var link = hit.Collider.SceneObject.GetComponent<MuscleLink>()!;
        Assert.Same(puppet, link.Puppet);
        Assert.Equal(MuscleGroup.Head, link.Muscle!.Group);
        Assert.Same(hit.Collider, link.Muscle.Collider);
        Assert.False(_scene.World.Raycast(new Vector3(0, 1.73f, -5), Vector3.UnitZ, out _, 20f, LayerMask.GetMask("Wall")));
        Assert.Same(other, MuscleNamed(other, "Head").Collider!.SceneObject.GetComponent<MuscleLink>()!.Puppet);
    }

    [Fact]
    public void A_sphere_overlap_finds_the_alive_muscles_inside_it_each_linked_to_its_puppet()
    {
        var puppet = _scene.Humanoid(Vector3.Zero);
        _scene.Frames(2);
        var found = new List<Collider>();

        _scene.World.SphereOverlap(new Vector3(0, 1.42f, 0), 0.08f, found, LayerMask.GetMask("Ragdoll"));

        Assert.Equal(["Chest"], found.Select(c => c.Name));
        _scene.World.SphereOverlap(new Vector3(0, 1.42f, 0), 0.3f, found, LayerMask.GetMask("Ragdoll"));
        Assert.Equal(["Spine", "Chest", "Head", "UpperArm.L", "UpperArm.R"], found.Select(c => c.Name));
        Assert.All(found, c => Assert.Same(puppet, c.SceneObject.GetComponent<MuscleLink>()!.Puppet));
    }

    [Fact]
    public void A_kinematic_trigger_flown_through_an_alive_puppet_reports_the_muscles_it_passed()
    {
        var puppet = _scene.Humanoid(Vector3.Zero);
        var bullet = new SceneObject("Bullet") { Layer = _scene.Layer("Bullet") };
        bullet.Transform.Position = new Vector3(0, 1.4f, -3);
        bullet.AddComponent<SphereCollider>().Radius = 0.05f;
        bullet.GetComponent<SphereCollider>()!.IsTrigger = true;
        bullet.AddComponent<Rigidbody>().IsKinematic = true;
        var log = bullet.AddComponent<ContactLog>();
        _scene.Frames(2);

        // 1 m a step: the chest (0.2 m deep) is crossed between two steps.
        for (var i = 0; i < 6; i++)
        {
            bullet.Transform.Position += new Vector3(0, 0, 1f);
            _scene.Frames(1);
        }

        var touched = log.Contacts.Select(c => c.Collider).ToList();
        Assert.Contains(MuscleNamed(puppet, "Chest").Collider!, touched);
        Assert.All(touched.Where(c => c.SceneObject.Layer == _scene.Layer("Ragdoll")), c => Assert.Same(puppet, c.SceneObject.GetComponent<MuscleLink>()!.Puppet));
    }
}
