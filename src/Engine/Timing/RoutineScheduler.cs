using System.Collections;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Timing;

/// <summary>
/// Resumes the routines of one engine. Per-frame waits (next frame, game or real seconds, custom waits) are
/// checked in the routine phase after Update; a routine suspended during a frame resumes in a later frame at
/// the earliest. End-of-frame and physics-step waits have their own phases.
/// </summary>
public sealed partial class RoutineScheduler
{
    // Frame deltas are floats: six frames of 0.05 s must count as the 0.3 s a designer asked for.
    private const double WakeTolerance = 1e-5;

    private List<Routine> _perFrame = new();
    private List<Routine> _perFrameScratch = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameScratch = new();
    private List<Routine> _fixedStep = new();
    private List<Routine> _fixedStepScratch = new();
    private readonly Dictionary<Behaviour, List<Routine>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Routine>> _freeLists = new();

    internal RoutineScheduler(EngineContext context) => Context = context;

    internal EngineContext Context { get; }

    /// <summary>Routines not yet finished (for tests and benchmarks).</summary>
    public int RunningCount { get; private set; }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, this);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner} is inactive or disabled.");
            routine.IsDone = true;
            return routine;
        }

        if (!_byOwner.TryGetValue(owner, out var owned))
        {
            owned = _freeLists.Count > 0 ? _freeLists.Pop() : new List<Routine>();
            _byOwner[owner] = owned;
        }

        owned.Add(routine);
        RunningCount++;
        Resume(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        if (!_byOwner.TryGetValue(owner, out var owned))
            return;
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            // The list goes back to the pool with the owner's last routine and may then serve another owner.
            if (!_byOwner.TryGetValue(owner, out var current) || !ReferenceEquals(current, owned))
                return;
            if (i < owned.Count)
                Finish(owned[i]);
        }
    }

    /// <summary>Behaviours with a routine still running (for tests: an owner without one is not held).</summary>
    internal int OwnerCount => _byOwner.Count;

    /// <summary>The routine phase: resumes routines whose per-frame wait is over.</summary>
    internal void RunFrameWaits()
    {
        (_perFrame, _perFrameScratch) = (_perFrameScratch, _perFrame);
        var time = Context.Time;
        var frame = time.FrameCount;
        foreach (var routine in _perFrameScratch)
        {
            if (routine.IsDone)
                continue;
            if (IsReady(routine, time, frame))
                Resume(routine);
            else
                _perFrame.Add(routine);
        }

        _perFrameScratch.Clear();
    }

    /// <summary>Resumes the routines waiting for the end of this frame.</summary>
    internal void RunEndOfFrame() => RunList(ref _endOfFrame, ref _endOfFrameScratch);

    /// <summary>Resumes the routines waiting for a physics step; called after each step.</summary>
    internal void RunFixedStep() => RunList(ref _fixedStep, ref _fixedStepScratch);

    internal void Finish(Routine routine)
    {
        if (routine.IsDone)
            return;
        routine.IsDone = true;
        RunningCount--;
        // An owner leaves the table with its last routine: kept, it would pin the behaviour and its whole
        // object tree long after the level that made them is gone.
        if (_byOwner.TryGetValue(routine.Owner, out var owned))
        {
            owned.Remove(routine);
            if (owned.Count == 0)
            {
                _byOwner.Remove(routine.Owner);
                _freeLists.Push(owned);
            }
        }

        if (routine.Waiters is { Count: > 0 } waiters)
        {
            routine.Waiters = null;
            foreach (var waiter in waiters)
            {
                if (!waiter.IsDone && waiter.WaitingOn == routine)
                    Resume(waiter);
            }
        }
    }

    private void RunList(ref List<Routine> list, ref List<Routine> scratch)
    {
        if (list.Count == 0)
            return;
        (list, scratch) = (scratch, list);
        foreach (var routine in scratch)
        {
            if (!routine.IsDone)
                Resume(routine);
        }

        scratch.Clear();
    }

    private static bool IsReady(Routine routine, TimeState time, long frame)
    {
        if (frame <= routine.SuspendedFrame)
            return false;
        return routine.Kind switch
        {
            WaitKind.GameSeconds => time.GameTime + WakeTolerance >= routine.WakeTime,
            WaitKind.RealSeconds => time.RealTime + WakeTolerance >= routine.WakeTime,
            WaitKind.Custom => !routine.Custom!.KeepWaiting,
            _ => true,
        };
    }
}
