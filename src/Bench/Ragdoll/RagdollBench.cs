using System.Diagnostics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Ragdoll;

/// <summary>
/// Steps one ragdoll scene through the engine and the same bodies and joints through bare Jitter2, in one process.
/// Timed with a stopwatch over whole runs rather than a micro-benchmark harness: a falling, settling scene is a
/// different workload at every step, so what compares fairly is the same run from the same start on both sides
/// (the two worlds step identically, body for body). Each round builds both worlds fresh from one engine scene and
/// runs them in alternating blocks of steps, so a busy machine slows both alike; the median round counts, after an
/// untimed warm-up run of each. Allocations are counted in a run of their own, so counting does not weigh on times.
/// </summary>
public static partial class RagdollBench
{
    private const int BlockSteps = 50;

    /// <summary>Runs the bench with puppets made from <paramref name="humanoid"/> (a puppet template) and returns the figures.</summary>
    public static RagdollBenchResult Run(SceneObject humanoid, RagdollBenchOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(humanoid);
        options ??= new RagdollBenchOptions();
        using (var warm = new RagdollBenchScene(humanoid, options))
        using (var bare = new BareRagdollWorld(warm))
        {
            warm.Run(options.WarmupSteps);
            bare.Run(options.WarmupSteps);
        }

        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var round = 0; round < options.Rounds; round++)
        {
            using var engine = new RagdollBenchScene(humanoid, options);
            using var bare = new BareRagdollWorld(engine);
            var (engineTime, bareTime) = (0.0, 0.0);
            Collect();
            for (var done = 0; done < options.Steps; done += BlockSteps)
            {
                var block = Math.Min(BlockSteps, options.Steps - done);
                var engineFirst = (done / BlockSteps + round) % 2 == 0;
                if (engineFirst)
                    engineTime += Time(engine.Run, block);
                bareTime += Time(bare.Run, block);
                if (!engineFirst)
                    engineTime += Time(engine.Run, block);
            }

            engineTimes.Add(engineTime);
            bareTimes.Add(bareTime);
        }

        return Measure(humanoid, options, Median(engineTimes) / options.Steps, Median(bareTimes) / options.Steps);
    }

    private static RagdollBenchResult Measure(SceneObject humanoid, RagdollBenchOptions options, double engineStep, double bareStep)
    {
        using var engine = new RagdollBenchScene(humanoid, options);
        using var bare = new BareRagdollWorld(engine);
        var world = engine.World;
        world.TrackAllocations = true;
        engine.CountAllocations = true;
        engine.Run(1);
        var firstSolver = world.SolverAllocatedBytes;
        engine.Run(options.Steps - 1);
        var laterSolver = world.SolverAllocatedBytes - firstSolver;
        world.TrackAllocations = false;
        var bareBytes = Allocated(() => bare.Run(options.Steps));
        return new RagdollBenchResult(
            bare.Bodies,
            bare.Joints,
            world.Substeps,
            options.Steps,
            engineStep,
            bareStep,
            (engine.StepBytes - laterSolver) / (double)(options.Steps - 1),
            engine.FirstStepBytes - firstSolver,
            engine.KillBytes / (double)Math.Max(1, engine.Kills.Length),
            world.SolverAllocatedBytes / (double)options.Steps,
            bareBytes / (double)options.Steps,
            engine.AwakeDynamicBodies(),
            bare.AwakeDynamicBodies(),
            engine.FarthestFrom(bare));
    }

    private static double Time(Action<int> run, int steps)
    {
        var start = Stopwatch.GetTimestamp();
        run(steps);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static long Allocated(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2.0;
    }
}
