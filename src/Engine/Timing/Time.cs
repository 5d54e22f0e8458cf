using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Timing;

/// <summary>The running engine's clock, as game code reads and sets it. See <see cref="TimeState"/>.</summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.Time;

    /// <inheritdoc cref="TimeState.GameTime"/>
    public static float GameTime => (float)State.GameTime;

    /// <inheritdoc cref="TimeState.RealTime"/>
    public static float RealTime => (float)State.RealTime;

    /// <inheritdoc cref="TimeState.DeltaTime"/>
    public static float DeltaTime => State.DeltaTime;

    /// <inheritdoc cref="TimeState.UnscaledDeltaTime"/>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <inheritdoc cref="TimeState.FixedTime"/>
    public static float FixedTime => (float)State.FixedTime;

    /// <inheritdoc cref="TimeState.FrameCount"/>
    public static long FrameCount => State.FrameCount;

    /// <inheritdoc cref="TimeState.RestartFixedSteps"/>
    public static void RestartFixedSteps() => State.RestartFixedSteps();

    /// <inheritdoc cref="TimeState.TimeScale"/>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <inheritdoc cref="TimeState.FixedDeltaTime"/>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <inheritdoc cref="TimeState.MaximumDeltaTime"/>
    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}
