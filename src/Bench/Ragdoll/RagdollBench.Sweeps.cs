using System.Diagnostics;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Ragdoll;

public static partial class RagdollBench
{
    /// <summary>
    /// The share of the engine's step that continuous collision takes in the bench scene: the same run with the
    /// sweeps the bodies ask for and with none, in alternating rounds, medians compared. 0 to 1.
    /// </summary>
    public static double ContinuousCollisionShare(SceneObject humanoid, RagdollBenchOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(humanoid);
        options ??= new RagdollBenchOptions();
        var swept = new List<double>();
        var unswept = new List<double>();
        for (var round = 0; round < options.Rounds; round++)
        {
            // Which goes first alternates, so a busy moment weighs on both alike.
            var sweepFirst = round % 2 == 0;
            (sweepFirst ? swept : unswept).Add(TimeRun(humanoid, options, sweepFirst));
            (sweepFirst ? unswept : swept).Add(TimeRun(humanoid, options, !sweepFirst));
        }

        var share = 1.0 - Median(unswept) / Median(swept);
        return Math.Clamp(share, 0.0, 1.0);
    }

    private static double TimeRun(SceneObject humanoid, RagdollBenchOptions options, bool sweep)
    {
        using var scene = new RagdollBenchScene(humanoid, options);
        scene.World.ContinuousCollisionEnabled = sweep;
        Collect();
        var start = Stopwatch.GetTimestamp();
        scene.Run(options.Steps);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
