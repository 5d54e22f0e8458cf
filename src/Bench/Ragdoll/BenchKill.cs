using System.Numerics;
using Bankshot.Engine.Ragdoll;

namespace Bankshot.Bench.Ragdoll;

/// <summary>One kill of the bench: before step <paramref name="Step"/>, puppet <paramref name="Puppet"/> dies and its chest takes <paramref name="Impulse"/>.</summary>
internal readonly record struct BenchKill(int Step, int Puppet, Vector3 Impulse);
