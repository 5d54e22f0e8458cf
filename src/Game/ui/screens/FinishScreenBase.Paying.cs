using Quorvane.ResourcesFramework.Demo;

public abstract partial class FinishScreenBase
{
    private (int Main, int Kills)? _paid;

    /// <summary>
    /// Pays the rewards as the screen is about to show them (multiplier 1) and writes the balance at once, joining
    /// the caller's save batch, so a game killed before the tap keeps them. The coin counter holds the amount back
    /// until the coins of the tap land; the tap then collects only what a multiplier adds.
    /// </summary>
    protected void PayShownRewards()
    {
        SetupRewards();
        var main = _mainReward?.AmountToAdd ?? 0;
        var kills = _killsReward?.AmountToAdd ?? 0;
        _paid = (main, kills);
        ScreensManager.Instance.GetUniversalScreen<UniversalScreen>()?.HoldBack(main + kills);
        _mainReward?.Collect();
        _killsReward?.Collect();
        MainMoneyHandler.Instance.SaveNow();
    }

    // The show's rewards, when they were paid at the finish; forgotten once asked, so nothing pays twice.
    private (int Main, int Kills)? TakePaid()
    {
        var paid = _paid;
        _paid = null;
        return paid;
    }

    // A reward's multiplier set so it grants exactly what it comes to beyond what was paid.
    private static void CollectBeyond(MainCurrencyRewardSO? reward, int paid)
    {
        if (reward is null || reward.Amount == 0)
            return;
        var extra = reward.AmountToAdd - paid;
        if (extra <= 0)
            return;
        reward.RewardMultiplier = (float)extra / reward.Amount;
        reward.Collect();
    }

    // The counter shows the whole balance again, rolling up to it.
    private static void ReleaseHeldCoins() =>
        ScreensManager.Instance.GetUniversalScreen<UniversalScreen>()?.ReleaseHeld();
}
