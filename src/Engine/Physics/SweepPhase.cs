using System.Reflection;
using Jitter2;

namespace Bankshot.Engine.Physics;

/// <summary>
/// Tells a broad-phase filter whether Jitter2 is asking about a pair for its sweeps (continuous collision) or for
/// its ordinary contacts: both ask the same filter, and only the sweeps may be narrowed. Jitter2 keeps the answer
/// internal, so it is read through a delegate bound once; without it every call counts as a contact test, which
/// leaves the sweeps as wide as Jitter2 makes them (slower, never wrong).
/// </summary>
internal static class SweepPhase
{
    private static readonly Func<World, bool>? Sweeping = Bind();

    /// <summary>True when the running Jitter2 lets the sweeps be told apart (a test holds the pinned version to it).</summary>
    public static bool IsBound => Sweeping is not null;

    /// <summary>True while <paramref name="world"/> is sweeping its fast bodies in the current step.</summary>
    public static bool IsSweeping(World world) => Sweeping is { } sweeping && sweeping(world);

    private static Func<World, bool>? Bind()
    {
        var getter = typeof(World).GetProperty("IsDiscoveringCcdContacts", BindingFlags.Instance | BindingFlags.NonPublic)?.GetMethod;
        return getter is { ReturnType: var type } && type == typeof(bool) ? getter.CreateDelegate<Func<World, bool>>() : null;
    }
}
