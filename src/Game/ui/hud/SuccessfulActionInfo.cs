/// <summary>One grade of a timing meter: given for a stop at or below <see cref="MaxRatio"/>.</summary>
[Serializable]
public struct SuccessfulActionInfo
{
    public SuccessfulActionType ActionType;

    public float MaxRatio;

    public float ResultValue;
}
