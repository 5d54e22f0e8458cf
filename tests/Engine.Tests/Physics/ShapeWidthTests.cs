using Bankshot.Engine.Physics;
using static Bankshot.Engine.Tests.Physics.PhysicsScene;

namespace Bankshot.Engine.Tests.Physics;

/// <summary>
/// The fast-mover test for triggers skips measuring a shape's box when the move is under the shape's least half width:
/// that width must be the shape's own, and no turn of the shape may make its box thinner than twice it.
/// </summary>
public sealed class ShapeWidthTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public enum Kind
    {
        FlatBox,
        ScaledSphere,
        CapsuleAlongX,
        CapsuleAlongZ,
        OffsetCapsule,
        BoxOnScaledObject,
    }

    [Theory]
    [InlineData(Kind.FlatBox, 0.05f)]
    [InlineData(Kind.ScaledSphere, 0.6f)]
    [InlineData(Kind.CapsuleAlongX, 0.2f)]
    [InlineData(Kind.CapsuleAlongZ, 0.2f)]
    [InlineData(Kind.OffsetCapsule, 0.2f)]
    [InlineData(Kind.BoxOnScaledObject, 0.15f)]
    public void No_turn_makes_a_shapes_box_thinner_than_its_least_width(Kind kind, float halfWidth)
    {
        var collider = Make(kind);
        var random = new Random(7);
        _scene.Frames(1);
        Assert.Equal(halfWidth, collider.LeastHalfWidth, 5);

        for (var turn = 0; turn < 100; turn++)
        {
            var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            collider.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * MathF.Tau);
            // Far from the origin, where rounding is coarsest in a level.
            collider.Transform.Position = new Vector3(60f, -40f, 25f);
            _scene.Frames(1);
            var size = collider.Bounds.Size;
            var thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
            Assert.True(thinnest >= 2f * halfWidth * (1f - 1e-4f), $"{kind}, turn {turn}: box {size} is thinner than {2f * halfWidth}");
        }
    }

    private static Collider Make(Kind kind)
    {
        switch (kind)
        {
            case Kind.FlatBox:
                return Box("Plank", Vector3.Zero, new Vector3(2f, 0.1f, 1f));
            case Kind.ScaledSphere:
                var ball = Ball("Ball", Vector3.Zero, 0.2f);
                ball.Transform.LocalScale = new Vector3(1f, 3f, 2f);
                return ball;
            case Kind.BoxOnScaledObject:
                var crate = Box("Crate", Vector3.Zero, new Vector3(1f, 1f, 1f));
                crate.Transform.LocalScale = new Vector3(0.3f, 0.5f, 2f);
                return crate;
            default:
                var capsule = Object("Limb", Vector3.Zero).AddComponent<CapsuleCollider>();
                capsule.Radius = 0.2f;
                capsule.Height = 1.2f;
                capsule.Direction = kind == Kind.CapsuleAlongX ? 0 : kind == Kind.CapsuleAlongZ ? 2 : 1;
                if (kind == Kind.OffsetCapsule)
                    capsule.Center = new Vector3(0.3f, 0.5f, 0f);
                Body(capsule, kinematic: true);
                return capsule;
        }
    }
}
