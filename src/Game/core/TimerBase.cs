namespace CustomUpdate;

/// <summary>
/// Counts up to a duration by the steps it is given. <see cref="OnTick"/> gets each step's delta;
/// <see cref="OnComplete"/> fires once at the end and is then cleared, so a restarted timer needs its
/// completion handlers again.
/// </summary>
public abstract class TimerBase : ITimer, ICustomUpdate
{
    protected bool isRunning;
    protected float endValue;
    protected float currentValue;

    protected TimerBase(float time)
    {
        if (float.IsNaN(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"{GetType().Name}: a timer's duration is 0 or more seconds.");
        endValue = time;
    }

    public event Action? OnComplete;

    public event Action<float>? OnTick;

    public bool IsRunning => isRunning;

    public virtual void CustomUpdate(float deltaTime)
    {
        if (isRunning)
            Tick(deltaTime);
    }

    public virtual void Start()
    {
        currentValue = 0f;
        isRunning = true;
    }

    public virtual void Stop()
    {
        currentValue = 0f;
        isRunning = false;
    }

    /// <summary>Completes the timer now, with one last tick of the whole duration.</summary>
    public void Complete() => Tick(endValue);

    public void Tick(float delta)
    {
        currentValue += delta;
        OnTick?.Invoke(delta);
        if (currentValue < endValue)
            return;
        Stop();
        // Taken off first, so a handler may start the timer again with a new one.
        var complete = OnComplete;
        OnComplete = null;
        complete?.Invoke();
    }

    public void Reset(bool shouldRun)
    {
        currentValue = 0f;
        isRunning = shouldRun;
    }

    public void SwitchRunningState(bool isActive) => isRunning = isActive;

    public void Pause() => isRunning = false;

    public void Resume() => isRunning = true;
}
