using System.Globalization;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// The coin counter shown over chosen screens, and the fly of currency into it. While shown it follows the
/// main balance, rolling the number to each new balance; a change while hidden is only seen at the next show,
/// without a roll.
/// </summary>
public class UniversalScreen : ScreenBase
{
    /// <summary>Seconds a counter takes to roll to a new balance.</summary>
    public float durationOfAccrual = 0.5f;

    public List<CustomCurrencyAnimateInfo> currencyAnimateInfos = new();

    private readonly Dictionary<Text, int> _currentCurrenciesCount = new();

    // Coins already in the balance that the counter shows only when their flight lands.
    private int _heldBack;

    /// <summary>The number each counter label shows now.</summary>
    public IReadOnlyDictionary<Text, int> CurrentCurrenciesCount => _currentCurrenciesCount;

    public override void Create()
    {
        base.Create();
        foreach (var info in currencyAnimateInfos)
        {
            if (info.CurrencyText is null || info.CurrencyAnimationController is null || info.AnimationInfo is null)
                Log.Error($"UniversalScreen ({SceneObject.Name}): the counter of '{info.Type}' needs CurrencyText, CurrencyAnimationController and AnimationInfo; what is missing is skipped.");
        }
    }

    public override void Show()
    {
        base.Show();
        var handler = MainMoneyHandler.Instance;
        handler.UpdateBalance -= MainOnUpdateBalance;
        handler.UpdateBalance += MainOnUpdateBalance;
        RefreshCurrencyCount(RewardTypes.CurrencyMain, handler.Balance - _heldBack, false);
    }

    /// <summary>
    /// Keeps <paramref name="amount"/> coins out of the main counter until <see cref="ReleaseHeld"/>: coins paid
    /// before their flight (so a kill can't lose them) still seem to arrive with it. Call it before the payment.
    /// </summary>
    public void HoldBack(int amount) => _heldBack += Math.Max(0, amount);

    /// <summary>Shows the whole balance again, rolling the counter up to it while the screen is shown.</summary>
    public void ReleaseHeld()
    {
        if (_heldBack == 0)
            return;
        _heldBack = 0;
        if (IsActive)
            RefreshCurrencyCount(RewardTypes.CurrencyMain, MainMoneyHandler.Instance.Balance, true);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        MainMoneyHandler.Instance.UpdateBalance -= MainOnUpdateBalance;
    }

    /// <summary>Flies currency of <paramref name="type"/> into its counter with the counter's own fly settings.</summary>
    public void PlayCurrencyAnimation(string type, CurrencyAnimationSpawnInfo spawnInfo, Action? animationCallback, Action? firstCollideCallback)
    {
        var entry = Entry(type);
        PlayCurrencyAnimation(type, spawnInfo, entry?.AnimationInfo, animationCallback, firstCollideCallback);
    }

    /// <summary>
    /// Flies currency of <paramref name="type"/> into its counter. Whoever pays on the first arrival is paid
    /// even when nothing can fly: both callbacks then run at once.
    /// </summary>
    public void PlayCurrencyAnimation(string type, CurrencyAnimationSpawnInfo spawnInfo, CurrencyAnimationSettings? settings, Action? animationCallback, Action? firstCollideCallback)
    {
        if (Entry(type)?.CurrencyAnimationController is { } controller && settings is not null)
        {
            controller.Play(spawnInfo, settings, animationCallback, firstCollideCallback);
            return;
        }

        Log.Error($"UniversalScreen ({SceneObject.Name}): no counter with a fly for '{type}'; paying without the fly.");
        firstCollideCallback?.Invoke();
        animationCallback?.Invoke();
    }

    /// <summary>Pulses the counter of <paramref name="type"/>; nothing for a kind without one.</summary>
    public void BounceCurrency(string type)
    {
        if (Entry(type) is { CurrencyAnimationController: { } controller, AnimationInfo: { } settings })
            controller.BounceTargetPoint(settings);
    }

    private CustomCurrencyAnimateInfo? Entry(string type)
    {
        var index = currencyAnimateInfos.FindIndex(info => info.Type == type);
        return index < 0 ? null : currencyAnimateInfos[index];
    }

    private void MainOnUpdateBalance(CurrencyUpdateData data) => RefreshCurrencyCount(RewardTypes.CurrencyMain, data.newBalance - _heldBack, true);

    // A kind without a counter shows nothing. A running roll is left to finish: the newer one ends last.
    private void RefreshCurrencyCount(string type, int newCount, bool isAnimate)
    {
        if (Entry(type)?.CurrencyText is not { } label)
            return;
        if (!isAnimate)
        {
            SetCurrencyText(label, newCount);
            return;
        }

        var from = _currentCurrenciesCount.GetValueOrDefault(label);
        Tween.FromTo(amount => SetCurrencyText(label, amount), from, newCount, durationOfAccrual);
    }

    private void SetCurrencyText(Text label, int amount)
    {
        _currentCurrenciesCount[label] = amount;
        label.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
