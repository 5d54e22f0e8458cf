/*
 * Loads the humanoid and the physics settings from the content folder, has RagdollBench time the
 * same scene in the engine and in bare Jitter2, and prints the figures against their targets. A
 * second call then measures what continuous collision costs, from runs of its own. Print only
 * formats a finished result and decides the verdicts; the measuring is all in RagdollBench.
 */
using System.Diagnostics;
using System.Reflection;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Physics;
using Bankshot.Bench.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Physics;

/// <summary>"bench physics": the ragdoll scene through the engine and through bare Jitter2, side by side.</summary>
internal static class PhysicsBench
{
    public const string HumanoidPath = "Resources/Characters/Humanoid";
    public const double RatioTarget = 1.25;

    public static int Run(string contentDirectory, TextWriter output)
    {
        if (typeof(PhysicsBench).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
            output.WriteLine("bench: warning: this is a Debug build; figures are only meaningful from -c Release");

        using var log = new EngineLog(null, writeToConsole: false);
        var content = ContentDatabase.Open(contentDirectory, log);
        var humanoid = content.LoadAsset<SceneObject>(HumanoidPath);
        // Only the physics settings come from content; puppets, crates, steps and rounds keep the
        // defaults of the options, and the header lines print them from there.
        var options = new RagdollBenchOptions { Physics = content.LoadAsset<PhysicsSettings>(ContentDatabase.PhysicsPath) };
        output.WriteLine(
            $"bench physics: {options.Puppets} puppets ({HumanoidPath}), {options.Boxes} crates and a floor; " +
            $"{options.Steps:N0} steps of 0.02 s, killed one after another and thrown onto the crates");
        output.WriteLine(
            $"timing: stopwatch over whole {options.Steps:N0}-step runs from the same fresh scene, engine and bare Jitter2 " +
            $"in alternating blocks of steps, median of {options.Rounds} rounds after a {options.WarmupSteps}-step warm-up");

        var result = RagdollBench.Run(humanoid, options);
        Print(output, result);
        // A fraction of the step time, which the format turns into a percentage: 0.125 prints as
        // 12.5 %.
        var share = RagdollBench.ContinuousCollisionShare(humanoid, options);
        output.WriteLine(
            $"continuous collision: {share:0.0 %} of the engine's step (the same run with no body swept, median of " +
            $"{options.Rounds} rounds each; swept: the bodies that ask for it while dynamic and awake)");
        // The return value doesn't reflect the verdicts; a caller has to read PASS or FAIL from
        // the text.
        return 0;
    }

    private static void Print(TextWriter output, RagdollBenchResult r)
    {
        output.WriteLine($"scene: {r.Bodies} bodies, {r.Joints} joints, {r.Substeps} solver substeps, both worlds, with the physics settings of {ContentDatabase.PhysicsPath}");
        // Steps per second is the reciprocal of the step time: 0.0005 s a step prints as 2,000
        // steps/s and 0.500 ms/step.
        output.WriteLine($"engine layer:  {1.0 / r.EngineSecondsPerStep,9:N0} steps/s  ({r.EngineSecondsPerStep * 1000.0:0.000} ms/step)");
        output.WriteLine($"bare Jitter2:  {1.0 / r.BareSecondsPerStep,9:N0} steps/s  ({r.BareSecondsPerStep * 1000.0:0.000} ms/step)");
        // The time ratio means something only if both worlds did the same work, so this line shows
        // how far they drifted apart. It has no verdict; the reader judges it.
        output.WriteLine(
            $"same work: after a run of each, bodies awake engine {r.EngineAwakeAtEnd} / bare {r.BareAwakeAtEnd}, " +
            $"farthest body from its bare copy {r.FarthestApart:0.######} m");
        // The unrounded ratio is compared: exactly 1.25 passes, while 1.254 prints as 1.25 and
        // fails.
        output.WriteLine(
            $"time per step, engine / bare Jitter2: {r.Ratio:0.00} (target <= {RatioTarget:0.00}): {Verdict(r.Ratio <= RatioTarget)}");
        // Any allocation at all fails, even an average such as 0.001 that prints as 0. The first
        // step is left out here and shown on the next line.
        output.WriteLine(
            $"engine layer allocations, steps 2 to {r.Steps:N0}: {r.EngineLayerBytesPerStep:0.##} bytes/step (target 0): " +
            Verdict(r.EngineLayerBytesPerStep == 0));
        output.WriteLine(
            $"  once: {r.EngineFirstStepBytes:N0} bytes in the first step (the frame's lists); {r.KillBytes:N0} bytes a kill " +
            "(game code between steps, the capsule leaving the world)");
        output.WriteLine(
            $"Jitter2's own allocations (no target): {r.EngineSolverBytesPerStep:0.##} bytes/step in the engine's world, " +
            $"{r.BareBytesPerStep:0.##} bytes/step bare");
    }

    private static string Verdict(bool pass) => pass ? "PASS" : "FAIL";
}
