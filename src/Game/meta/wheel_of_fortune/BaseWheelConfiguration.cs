using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;

namespace MonetizationFramework.WheelOfFortune;

/// <summary>A wheel as designed: its slices in wheel order, how it spins, and the jackpot's lose-streak rule.</summary>
public abstract class BaseWheelConfiguration<T> : ScriptableAsset
    where T : BaseWheelSliceConfiguration
{
    public int slicesCount = 8;

    public List<T> sliceConfigurations = new();

    /// <summary>Degrees turned per frame at the start of a spin.</summary>
    public float rotationStartSpeed = 20f;

    /// <summary>Whole turns before the target; whole numbers keep the final snap invisible.</summary>
    public float timesToRotate = 3f;

    /// <summary>How much of the start speed is taken away as the spin progresses (0..1 over 0..1).</summary>
    public AnimationCurve curve = new();

    public bool useMinLoseStreakForExceptional;

    /// <summary>Spins without a jackpot needed before the next one can come.</summary>
    public int minLoseStreak = 5;

    protected override string? Validate()
    {
        if (slicesCount < 1 || sliceConfigurations.Count < slicesCount)
            return $"slicesCount is {slicesCount} with {sliceConfigurations.Count} sliceConfigurations; a wheel needs 1 or more slices, each configured";
        if (useMinLoseStreakForExceptional && sliceConfigurations.Take(slicesCount).All(s => s.exceptionalReward))
            return "every slice is exceptional, so the lose-streak rule could never pick one; make one slice ordinary or switch the rule off";
        return rotationStartSpeed > 0f ? null : "rotationStartSpeed is degrees per frame, above 0";
    }
}
