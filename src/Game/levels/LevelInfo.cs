/// <summary>Per-level tuning read by the aiming and the HUD.</summary>
[Serializable]
public struct LevelInfo
{
    /// <summary>Bounces the directional aim path may make in this level.</summary>
    public int ReflectionCount;

    public LevelStarsShotsSettings? LevelStarsShotsSettings;
}
