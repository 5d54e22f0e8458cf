using Bankshot.Engine.Diagnostics;

/// <summary>Visible only when the player's counters meet its conditions: all of them, or any with <see cref="useOr"/>.</summary>
public class ConditionUiElement : Behaviour, IScreenComponent
{
    public List<ConditionInfo> currentConditions = new();

    public bool useOr;

    private bool IsCondition
    {
        get
        {
            var counted = currentConditions.Where(condition => condition.Type != ConditionUiTypes.None).ToList();
            return useOr ? counted.Any(Holds) : counted.All(Holds);
        }
    }

    public void Create()
    {
        foreach (var condition in currentConditions.Where(c => c.Type is not (ConditionUiTypes.None or ConditionUiTypes.WinsCount or ConditionUiTypes.BattlesCount)))
            Log.Error($"ConditionUiElement ({SceneObject.Name}): unknown condition type '{condition.Type}' (known: None, WinsCount, BattlesCount); it never holds.");
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show() => SceneObject.SetActive(IsCondition);

    public void Hide()
    {
    }

    private static bool Holds(ConditionInfo condition) => ValueOf(condition.Type) >= condition.TargetValue;

    private static int ValueOf(string type) => type switch
    {
        ConditionUiTypes.BattlesCount => StatisticsManager.Instance.BattlesCount,
        ConditionUiTypes.WinsCount => StatisticsManager.Instance.CompletedLevelsCount,
        _ => -1,
    };
}
