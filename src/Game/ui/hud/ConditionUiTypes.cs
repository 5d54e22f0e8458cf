/// <summary>What a <see cref="ConditionInfo"/> counts.</summary>
public static class ConditionUiTypes
{
    public const string None = "None";
    public const string WinsCount = "WinsCount";
    public const string BattlesCount = "BattlesCount";
}
