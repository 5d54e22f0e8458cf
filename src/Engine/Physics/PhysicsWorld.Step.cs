namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Runs one physics step of <paramref name="deltaSeconds"/> game seconds: brings shapes and bodies up to date
    /// with their components and transforms, steps the solver, writes dynamic poses back, then sends the
    /// contact and trigger messages of the step. The frame loop calls it after the components' FixedUpdate.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f) || !float.IsFinite(deltaSeconds))
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A physics step is a finite number of seconds above 0.");
        StepCount++;
        _lastStep = deltaSeconds;
        var start = TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        SyncColliders();
        SyncBodies(deltaSeconds);
        _recorder.Touches.Clear();
        // Single-threaded: the filters write to plain lists, and the order of contacts stays the same every run.
        var solverStart = TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _world.Step(deltaSeconds, multiThread: false);
        var solverEnd = TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        WriteBack();
        UpdateCollisionPairs();
        UpdateTriggerPairs();
        SendMessages();
        if (TrackAllocations)
            CountAllocations(start, solverStart, solverEnd);
    }

    /// <summary>Measure what each step allocates (for benchmarks): inside the solver, and in this layer around it.</summary>
    internal bool TrackAllocations { get; set; }

    /// <summary>Bytes Jitter2 allocated in tracked steps: in the solver, and when this layer asked it to sweep a body or not.</summary>
    internal long SolverAllocatedBytes { get; private set; }

    /// <summary>Bytes this layer (sync, pairs, triggers, messages and their handlers) allocated in tracked steps.</summary>
    internal long OwnAllocatedBytes { get; private set; }

    // What Jitter2 allocated when this layer called it before the step (see GateContinuousCollision).
    private long _solverBytesOutsideStep;

    private void CountAllocations(long start, long solverStart, long solverEnd)
    {
        var solver = solverEnd - solverStart + _solverBytesOutsideStep;
        _solverBytesOutsideStep = 0;
        SolverAllocatedBytes += solver;
        OwnAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - start - solver;
    }
}
