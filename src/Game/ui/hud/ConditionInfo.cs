/// <summary>One condition of a <see cref="ConditionUiElement"/>: a counter of <see cref="ConditionUiTypes"/> at or above a value.</summary>
[Serializable]
public struct ConditionInfo
{
    public string Type;

    public int TargetValue;
}
