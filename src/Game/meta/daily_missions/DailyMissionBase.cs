using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>One active mission: how far it is, its target and whether it is done. Saved as its three values.</summary>
public class DailyMissionBase
{
    [JsonInclude]
    public int currentValue;

    [JsonInclude]
    public int targetValue;

    [JsonInclude]
    public bool isCompleted;

    private DailyMissionSettings? _missionSettings;

    public event Action? OnCompleted;

    public event Action<DailyMissionBase>? OnRewardClaimed;

    public event Action? OnMissionProgressChanged;

    /// <summary>Setting it completes the mission once the target is reached, then reports the change.</summary>
    [JsonIgnore]
    public int CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;
            if (currentValue >= targetValue && !isCompleted)
            {
                isCompleted = true;
                OnCompleted?.Invoke();
            }

            OnMissionProgressChanged?.Invoke();
        }
    }

    [JsonIgnore]
    public int TargetValue => targetValue;

    [JsonIgnore]
    public bool IsCompleted => isCompleted;

    [JsonIgnore]
    public DailyMissionSettings? MissionSettings => _missionSettings;

    [JsonIgnore]
    public float CurrentProgress => targetValue == 0 ? 1f : (float)currentValue / targetValue;

    [JsonIgnore]
    public string CurrentProgressText => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, targetValue);

    /// <summary>The mission's text with its target filled in.</summary>
    [JsonIgnore]
    public string Description => string.Format(CultureInfo.InvariantCulture, MonetizationFramework.Localization.LocalizationManager.Translate(_missionSettings?.DailyMissionTarget ?? ""), targetValue);

    public void ApplySettings(DailyMissionSettings? settings) => _missionSettings = settings;

    public void StartMission(int target)
    {
        currentValue = 0;
        targetValue = target;
        isCompleted = false;
    }

    /// <summary>Adds progress while the mission is not completed; values past the target are kept as they come.</summary>
    public void AddValue(int value)
    {
        if (!isCompleted)
            CurrentValue = currentValue + value;
    }

    /// <summary>Completes the mission without its completion event (offered for a rewarded advert, say).</summary>
    public void SkipMission()
    {
        isCompleted = true;
        CurrentValue = targetValue;
    }

    /// <summary>Asks for the reward; the manager grants it and replaces the mission. Completion is the caller's test.</summary>
    public void ClaimRewardMission() => OnRewardClaimed?.Invoke(this);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Current: {0}. Target: {1}\n", currentValue, targetValue)
        + string.Format(CultureInfo.InvariantCulture, "IsCompleted: {0}. Text: {1}", isCompleted, _missionSettings?.DailyMissionTarget);
}
