using Bankshot.Engine.Services;

namespace MonetizationFramework.SoundManager;

/// <summary>A screen button that also gives a haptic tap.</summary>
public class TapticButton : ButtonBase
{
    public HapticImpact impactFeedbackType = HapticImpact.Medium;

    protected override void Click()
    {
        base.Click();
        HapticManager.Instance.Impact(impactFeedbackType);
    }
}
