namespace Bankshot.Engine.Timing;

/// <summary>
/// The clock of one running engine. The frame loop advances it; game code reads it through <see cref="Time"/>.
/// All values are seconds unless noted.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;

    /// <summary>Game seconds since start; advances by <see cref="DeltaTime"/> each frame.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Real seconds since start, independent of the time scale.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Real seconds since start, leaving out the time the application pause was in force.</summary>
    public double ActiveRealTime { get; internal set; }

    /// <summary>Game seconds of this frame (the step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds at the current physics step.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while the frame loop runs physics steps.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time against real time. Default 1; 0 stops game time and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Length of one physics step in game seconds. Default 0.02 (50 steps a game second).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 1e-5f ? value : 1e-5f;
    }

    /// <summary>
    /// The most game time one frame may advance (default 1/3 s): a long stall then runs a bounded
    /// number of physics steps instead of a spiral of catch-up work.
    /// </summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 1e-5f ? value : 1e-5f;
    }

    internal double FixedAccumulator { get; set; }

    /// <summary>
    /// Drops the part of a physics step accumulated so far, so that steps fall a whole step apart from now on:
    /// called when a run of play begins, its frames and steps then interleave the same way however long the
    /// engine ran before. Loses less than one step (at most <see cref="FixedDeltaTime"/>) of physics time.
    /// </summary>
    public void RestartFixedSteps() => FixedAccumulator = 0;
}
