using Bankshot.Engine.Content;

/// <summary>
/// How the desktop stand-in of the mediation SDK behaves: each load asks the local ad network, which fills by
/// chance after its latency; an attempt may also fail outright (a network error); a failed attempt is tried
/// again after a back-off that doubles, and only when every attempt failed does the load report failure.
/// </summary>
public sealed class DesktopMediationSettings : ScriptableAsset
{
    [SerializeField]
    private float _fillRate = 0.9f;

    [SerializeField]
    private float _loadLatency = 1.5f;

    [SerializeField]
    private float _loadErrorRate = 0.05f;

    [SerializeField]
    private int _loadAttempts = 3;

    [SerializeField]
    private float _retryDelay = 1f;

    [SerializeField]
    private float _initializeLatency = 0.5f;

    [SerializeField]
    private float _countdownDuration = 5f;

    [SerializeField]
    private string _networkName = "Bankshot Local";

    [SerializeField]
    private double _revenuePerImpression = 0.002;

    public float FillRate => _fillRate;

    public float LoadLatency => _loadLatency;

    public float LoadErrorRate => _loadErrorRate;

    public int LoadAttempts => _loadAttempts;

    /// <summary>Real seconds before the second attempt; each later one waits twice as long as the one before.</summary>
    public float RetryDelay => _retryDelay;

    /// <summary>Real seconds from start to the initialised event; negative: the SDK never answers.</summary>
    public float InitializeLatency => _initializeLatency;

    public float CountdownDuration => _countdownDuration;

    public string NetworkName => _networkName;

    public double RevenuePerImpression => _revenuePerImpression;

    protected override string? Validate()
    {
        if (!(_fillRate is >= 0f and <= 1f))
            return $"_fillRate is {_fillRate}: a fill rate is a chance from 0 to 1";
        if (!(_loadErrorRate is >= 0f and <= 1f))
            return $"_loadErrorRate is {_loadErrorRate}: it is a chance from 0 to 1";
        if (_loadAttempts < 1)
            return $"_loadAttempts is {_loadAttempts}: a load makes 1 attempt or more";
        if (!IsSeconds(_loadLatency) || !IsSeconds(_retryDelay) || !IsSeconds(_countdownDuration))
            return "_loadLatency, _retryDelay and _countdownDuration are 0 or more seconds";
        if (!float.IsFinite(_initializeLatency))
            return $"_initializeLatency is {_initializeLatency}: seconds, or negative for an SDK that never answers";
        return _revenuePerImpression >= 0 && double.IsFinite(_revenuePerImpression) ? null : $"_revenuePerImpression is {_revenuePerImpression}: 0 or more dollars";
    }

    private static bool IsSeconds(float value) => value >= 0f && float.IsFinite(value);
}
