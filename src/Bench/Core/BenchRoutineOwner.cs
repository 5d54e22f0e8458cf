using System.Collections;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;

namespace Bankshot.Bench.Core;

/// <summary>Owns the benchmark's routines: each alternates a next-frame wait and a one-frame game-time wait.</summary>
public sealed class BenchRoutineOwner : Behaviour
{
    private static readonly WaitForSeconds OneFrame = new(1f / 60f);

    public static IEnumerator Waits(int count)
    {
        for (var i = 0; i < count; i++)
            yield return i % 2 == 0 ? null : OneFrame;
    }
}
