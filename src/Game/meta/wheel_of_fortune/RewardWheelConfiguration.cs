using MonetizationFramework.WheelOfFortune;

/// <summary>The game's wheel of coins, keys and one skin.</summary>
public sealed class RewardWheelConfiguration : BaseWheelConfiguration<RewardWheelSliceConfiguration>
{
    protected override string? Validate() =>
        base.Validate() ?? (sliceConfigurations.Take(slicesCount).Any(s => s.reward is null) ? "a slice has no reward" : null);
}
