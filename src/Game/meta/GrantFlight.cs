using System.Numerics;
using Quorvane.ResourcesFramework;

/// <summary>
/// Shows a grant already made: coins fly from where they were won into the coin counter. Only a show: the
/// coins are in the balance (and on disk) before the first one leaves.
/// </summary>
public static class GrantFlight
{
    public static void Play(RewardSO? reward, Transform? from)
    {
        if (reward is ChestReward chest)
            reward = chest.Reward;
        if (reward?.RewardType == RewardTypes.CurrencyMain)
            Coins(from);
    }

    public static void Coins(Transform? from)
    {
        var counter = ScreensManager.Instance.GetUniversalScreen<UniversalScreen>();
        if (counter is null || !counter.IsActive)
            return;
        var spawn = new CurrencyAnimationSpawnInfo
        {
            SpawnPosition = from is null ? Vector3.Zero : UiWorldPosition.Of(from),
            IsAnchoredPosition = false,
            ShouldOverrideSpawnCount = false,
            OverridenSpawnCount = 0,
            ShouldBlockUi = false,
        };
        counter.PlayCurrencyAnimation(RewardTypes.CurrencyMain, spawn, null, null);
    }
}
