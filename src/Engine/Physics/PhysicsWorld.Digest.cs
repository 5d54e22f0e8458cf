using System.Runtime.InteropServices;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A hash of every body's id, position, orientation and velocities, bit for bit, in the world's order (depth,
    /// then id): two runs that end with the same digest simulated the same. For checking that a speed-up left the
    /// simulation as it was.
    /// </summary>
    public ulong StateDigest()
    {
        var hash = 14695981039346656037UL;
        Span<float> state = stackalloc float[13];
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            var (position, orientation, velocity, spin) = (body.Position, body.Orientation, body.Velocity, body.AngularVelocity);
            state[0] = position.X; state[1] = position.Y; state[2] = position.Z;
            state[3] = orientation.X; state[4] = orientation.Y; state[5] = orientation.Z; state[6] = orientation.W;
            state[7] = velocity.X; state[8] = velocity.Y; state[9] = velocity.Z;
            state[10] = spin.X; state[11] = spin.Y; state[12] = spin.Z;
            hash = Mix(hash, BitConverter.GetBytes(entry.Id));
            hash = Mix(hash, MemoryMarshal.AsBytes(state));
        }

        return hash;
    }

    // FNV-1a: stable across processes, unlike HashCode.
    private static ulong Mix(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
