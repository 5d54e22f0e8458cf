namespace MonetizationFramework.WheelOfFortune;

/// <summary>What every slice has: whether it is a jackpot. Concrete wheels add what the slice holds.</summary>
public class BaseWheelSliceConfiguration
{
    public bool exceptionalReward;
}
