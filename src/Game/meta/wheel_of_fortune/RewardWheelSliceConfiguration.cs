using Bankshot.Engine;
using MonetizationFramework.WheelOfFortune;
using Quorvane.ResourcesFramework;

/// <summary>A slice of the game's wheel: the reward it grants and its colour.</summary>
public sealed class RewardWheelSliceConfiguration : BaseWheelSliceConfiguration
{
    public RewardSO? reward;

    public Color color = Color.White;
}
