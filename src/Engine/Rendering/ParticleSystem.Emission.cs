using System.Numerics;

namespace Bankshot.Engine.Rendering;

/// <summary>Births: where a particle starts, which way it flies, and its start values.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>Emits <paramref name="count"/> particles now (as many as fit under <see cref="MaxParticles"/>), playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        var limit = Limit;
        var wanted = (int)Math.Min(limit, (long)_count + count);
        if (wanted > _particles.Length)
            GrowTo(Math.Min(limit, Math.Max(wanted, _particles.Length * 2)));
        var random = Context.Random;
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (var n = 0; n < count && _count < limit; n++)
        {
            var (position, direction) = ShapePoint(random);
            ref var p = ref _particles[_count++];
            p.Position = world ? ScalarMath.Transform(position, toWorld) : position;
            p.Velocity = (world ? ScalarMath.Transform(direction, rotation) : direction) * StartSpeed.Pick(random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
            p.StartSize = StartSize.Pick(random);
            p.StartColor = StartColor.Pick(random);
            p.Rotation = StartRotation.Pick(random);
            p.AngularVelocity = RotationSpeed.Pick(random);
        }
    }

    /// <summary>A start position and unit direction of the shape, in local space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint(Random random)
    {
        var shape = Shape;
        switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                var outward = RandomDirection(random);
                if (shape.Type == ParticleShapeType.Hemisphere && outward.Z < 0f)
                    outward.Z = -outward.Z;
                // The cube root spreads the starts evenly through the ball instead of crowding its middle.
                return (outward * (shape.Radius * MathF.Cbrt(random.NextSingle())), outward);
            case ParticleShapeType.Cone:
                return ConePoint(random, shape);
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static (Vector3 Position, Vector3 Direction) ConePoint(Random random, ParticleShape shape)
    {
        var angle = Math.Clamp(shape.Angle, 0f, 90f) * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var radial = new Vector3(cos, sin, 0f);
        if (shape.Radius > 0f)
        {
            // Even over the disc; the further out a particle starts, the more it leans out.
            var r = MathF.Sqrt(random.NextSingle());
            var tilt = angle * r;
            return (radial * (shape.Radius * r), Vector3.UnitZ * MathF.Cos(tilt) + radial * MathF.Sin(tilt));
        }

        // From a point: even over the cap of directions within the angle.
        var cosTilt = 1f - random.NextSingle() * (1f - MathF.Cos(angle));
        var sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
        return (Vector3.Zero, Vector3.UnitZ * cosTilt + radial * sinTilt);
    }

    private static Vector3 RandomDirection(Random random)
    {
        var z = random.NextSingle() * 2f - 1f;
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }
}
