using Bankshot.Engine.Ragdoll;

namespace Bankshot.Bench.Ragdoll;

/// <summary>What the ragdoll physics bench measured: the engine layer against the same scene in bare Jitter2.</summary>
/// <param name="Bodies">Bodies in each world (statics included).</param>
/// <param name="Joints">Puppet joints in each world.</param>
/// <param name="Substeps">Solver substeps per step in both worlds.</param>
/// <param name="Steps">Steps per timed run.</param>
/// <param name="EngineSecondsPerStep">Median time of one step through the engine layer (frame loop, puppets, physics layer, Jitter2).</param>
/// <param name="BareSecondsPerStep">Median time of one step of the bare Jitter2 world.</param>
/// <param name="EngineLayerBytesPerStep">Managed bytes the engine allocated per step outside the Jitter2 solver, from the second step on.</param>
/// <param name="EngineFirstStepBytes">Managed bytes the engine allocated in its first step, outside the solver (once per scene).</param>
/// <param name="KillBytes">Managed bytes one kill allocates on average (game code between steps; Jitter2 removing the capsule included).</param>
/// <param name="EngineSolverBytesPerStep">Managed bytes Jitter2 allocated per step inside the engine's world.</param>
/// <param name="BareBytesPerStep">Managed bytes the bare Jitter2 world allocated per step.</param>
/// <param name="EngineAwakeAtEnd">Dynamic bodies still awake after a run through the engine.</param>
/// <param name="BareAwakeAtEnd">Dynamic bodies still awake after a bare run.</param>
/// <param name="FarthestApart">After a run of each, the largest distance between a body and its bare copy, metres (0: the same steps).</param>
public sealed record RagdollBenchResult(
    int Bodies,
    int Joints,
    int Substeps,
    int Steps,
    double EngineSecondsPerStep,
    double BareSecondsPerStep,
    double EngineLayerBytesPerStep,
    long EngineFirstStepBytes,
    double KillBytes,
    double EngineSolverBytesPerStep,
    double BareBytesPerStep,
    int EngineAwakeAtEnd,
    int BareAwakeAtEnd,
    float FarthestApart)
{
    /// <summary>Engine time per step over bare Jitter2 time per step.</summary>
    public double Ratio => EngineSecondsPerStep / BareSecondsPerStep;
}
