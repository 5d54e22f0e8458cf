using System.Collections;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Timing;

public sealed partial class RoutineScheduler
{
    private void Resume(Routine routine)
    {
        routine.WaitingOn = null;
        routine.Custom = null;
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.CallbackThrew($"Routine of {routine.Owner}", e);
            more = false;
        }

        if (!more || routine.IsDone)
        {
            Finish(routine);
            return;
        }

        Suspend(routine, routine.Body.Current);
    }

    private void Suspend(Routine routine, object? instruction)
    {
        var time = Context.Time;
        routine.SuspendedFrame = time.FrameCount;
        switch (instruction)
        {
            case null:
                Wait(routine, WaitKind.NextFrame, _perFrame);
                break;
            case WaitForSeconds seconds:
                routine.WakeTime = time.GameTime + seconds.Seconds;
                Wait(routine, WaitKind.GameSeconds, _perFrame);
                break;
            case WaitForSecondsRealtime real:
                routine.WakeTime = time.RealTime + real.Seconds;
                Wait(routine, WaitKind.RealSeconds, _perFrame);
                break;
            case WaitForEndOfFrame:
                Wait(routine, WaitKind.EndOfFrame, _endOfFrame);
                break;
            case WaitForFixedUpdate:
                Wait(routine, WaitKind.FixedStep, _fixedStep);
                break;
            case CustomYieldInstruction custom:
                routine.Custom = custom;
                Wait(routine, WaitKind.Custom, _perFrame);
                break;
            case Routine other:
                WaitOn(routine, other);
                break;
            case IEnumerator nested:
                WaitOn(routine, Start(routine.Owner, nested));
                break;
            default:
                Log.Warning($"Routine of {routine.Owner} yielded {instruction.GetType().Name}, which is not a wait; resuming next frame.");
                Wait(routine, WaitKind.NextFrame, _perFrame);
                break;
        }
    }

    private static void Wait(Routine routine, WaitKind kind, List<Routine> list)
    {
        routine.Kind = kind;
        list.Add(routine);
    }

    private void WaitOn(Routine routine, Routine other)
    {
        if (other.IsDone)
        {
            Wait(routine, WaitKind.NextFrame, _perFrame);
            return;
        }

        routine.Kind = WaitKind.Routine;
        routine.WaitingOn = other;
        other.Waiters ??= new List<Routine>();
        other.Waiters.Add(routine);
    }
}
