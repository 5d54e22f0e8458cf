using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Animation;

public sealed partial class Animator
{
    private enum Callback
    {
        Enter,
        Update,
        Exit,
    }

    /// <summary>
    /// One animation phase: enter the default state the first time; otherwise advance the state's time
    /// (firing the clip events passed), apply its pose, take the first transition that holds (applying the new
    /// state's first pose), and tell the state's behaviours it ran.
    /// </summary>
    internal void Step(float gameDelta, float realDelta)
    {
        if (!Bind())
            return;
        var running = Speed > 0f;
        if (!_entered)
            EnterState(_state, 0);
        else if (running)
            Run(UpdateMode == AnimatorUpdateMode.UnscaledTime ? realDelta : gameDelta);
        if (_poseDirty)
            ApplyPose();
        if (running)
            Notify(Callback.Update, InfoOf(_state, _time));
    }

    private void Run(float delta)
    {
        var step = delta * Speed * _data!.States[_state].Speed;
        if (step > 0f)
        {
            var from = _time;
            _time += step;
            BindingOf(_state)?.FireEvents(this, from, _time, _data.LengthOf(_state), _data.LoopsOf(_state));
        }

        ApplyPose();
        TryTransition();
    }

    private void ApplyPose()
    {
        _poseDirty = false;
        var length = _data!.LengthOf(_state);
        var time = _data.LoopsOf(_state) ? _time % length : Math.Min(_time, length);
        BindingOf(_state)?.Apply((float)time);
    }

    private void TryTransition()
    {
        var data = _data!;
        foreach (var transition in data.FromAny)
        {
            if ((transition.To != _state || transition.CanTransitionToSelf) && Holds(transition))
            {
                Take(transition);
                return;
            }
        }

        foreach (var transition in data.FromState[_state])
        {
            if (Holds(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool Holds(TransitionData transition)
    {
        if (transition.HasExitTime && !ExitReached(transition.ExitTime))
            return false;
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(_values[condition.Parameter]))
                return false;
        }

        return true;
    }

    private bool ExitReached(float exitTime)
    {
        var normalized = _time / _data!.LengthOf(_state);
        if (exitTime < 1f && _data.LoopsOf(_state))
            normalized -= Math.Floor(normalized);
        return normalized >= exitTime;
    }

    private void Take(TransitionData transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.Type == AnimatorParameterType.Trigger)
                _values[condition.Parameter].Bool = false;
        }

        ExitState();
        EnterState(transition.To, 0);
    }

    private void EnterState(int state, double time)
    {
        _state = state;
        _time = time;
        _entered = true;
        _poseDirty = true;
        StateVersion++;
        var info = InfoOf(state, time);
        if (Notify(Callback.Enter, info))
            Raise(StateEntered, info, "StateEntered");
    }

    private void ExitState()
    {
        if (!_entered || _data is null)
            return;
        _entered = false;
        var info = InfoOf(_state, _time);
        if (Notify(Callback.Exit, info))
            Raise(StateExited, info, "StateExited");
    }

    /// <summary>Tells the current state's behaviours; false when one of them moved the animator to another state.</summary>
    private bool Notify(Callback callback, AnimatorStateInfo info)
    {
        var version = StateVersion;
        foreach (var behaviour in _behaviours[info.Index])
        {
            try
            {
                switch (callback)
                {
                    case Callback.Enter:
                        behaviour.OnStateEnter(this, info);
                        break;
                    case Callback.Update:
                        behaviour.OnStateUpdate(this, info);
                        break;
                    default:
                        behaviour.OnStateExit(this, info);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.CallbackThrew($"OnState{callback} of {behaviour.GetType().Name} on '{Name}' ({info.Name})", e);
            }

            if (StateVersion != version)
                return false;
        }

        return true;
    }

    private void Raise(Action<Animator, AnimatorStateInfo>? handlers, AnimatorStateInfo info, string what)
    {
        try
        {
            handlers?.Invoke(this, info);
        }
        catch (Exception e)
        {
            Log.CallbackThrew($"{what} handler of the animator on '{Name}' ({info.Name})", e);
        }
    }
}
