using Bankshot.Engine.Content;
using Quorvane.ResourcesFramework;

/// <summary>One kind of daily mission: its type key, its text, the range of its target and its reward.</summary>
public sealed class DailyMissionSettings : ScriptableAsset
{
    /// <summary>One of <see cref="DailyMissionType"/>; unique within the manager's list.</summary>
    public string DailyMissionType = "";

    /// <summary>What to do, with "{0}" for the target.</summary>
    public string DailyMissionTarget = "";

    public int MinValue = 1;

    /// <summary>Upper end of the target, not included (unless it equals <see cref="MinValue"/>).</summary>
    public int MaxValue = 2;

    public RewardSO? Reward;

    /// <summary>A target drawn from [MinValue, MaxValue).</summary>
    public int DrawTarget(Random random) => MaxValue <= MinValue ? MinValue : random.Next(MinValue, MaxValue);

    protected override string? Validate()
    {
        if (string.IsNullOrWhiteSpace(DailyMissionType))
            return "DailyMissionType is empty";
        if (MinValue < 1 || MaxValue < MinValue)
            return $"MinValue {MinValue} and MaxValue {MaxValue}: a target is drawn from MinValue (1 or more) up to MaxValue";
        return Reward is null ? "Reward is empty: claiming a mission grants it" : null;
    }
}
