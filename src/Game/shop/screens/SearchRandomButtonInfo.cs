/// <summary>How the random unlock's highlight hops over the locked skins before it settles.</summary>
[Serializable]
public struct SearchRandomButtonInfo
{
    /// <summary>Highlight steps; at least 1.</summary>
    public int SearchesCount;

    /// <summary>Seconds of the first step.</summary>
    public float TimeBetweenSwitch;

    /// <summary>Seconds each later step adds, so the hops slow down.</summary>
    public float IncreaseTimeDelta;
}
