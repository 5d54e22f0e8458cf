using System.Numerics;
using Bankshot.Engine.Ragdoll;

namespace Bankshot.Bench.Demo;

/// <summary>One kill of the ragdoll demo: which puppet, when, and the push its body takes.</summary>
public sealed class RagdollDropShot
{
    /// <summary>The puppet to kill. Required.</summary>
    public Puppet? Puppet;

    /// <summary>Seconds of game time from the demo's start to the kill, 0 or more. Default 1.</summary>
    public float Delay = 1f;

    /// <summary>Impulse in N·s (world space) given to the pushed muscle at the kill. Default (0, 0, 0): it just drops.</summary>
    public Vector3 Impulse;

    /// <summary>Index in the puppet's muscle list of the muscle that takes the push. Default 2 (the humanoid's chest).</summary>
    public int Muscle = 2;
}
