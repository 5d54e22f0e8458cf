using System.Globalization;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// The coin counter shown over chosen screens. While shown it follows the main balance, rolling the number
/// to each new balance; a change while hidden is only seen at the next show, without a roll.
/// </summary>
public class UniversalScreen : ScreenBase
{
    /// <summary>Seconds a counter takes to roll to a new balance.</summary>
    public float durationOfAccrual = 0.5f;

    public List<CustomCurrencyAnimateInfo> currencyAnimateInfos = new();

    private readonly Dictionary<Text, int> _currentCurrenciesCount = new();

    /// <summary>The number each counter label shows now.</summary>
    public IReadOnlyDictionary<Text, int> CurrentCurrenciesCount => _currentCurrenciesCount;

    public override void Create()
    {
        base.Create();
        foreach (var info in currencyAnimateInfos.Where(info => info.CurrencyText is null))
            Log.Error($"UniversalScreen ({SceneObject.Name}): the counter of '{info.Type}' has no CurrencyText; it shows nothing.");
    }

    public override void Show()
    {
        base.Show();
        var handler = MainMoneyHandler.Instance;
        handler.UpdateBalance -= MainOnUpdateBalance;
        handler.UpdateBalance += MainOnUpdateBalance;
        RefreshCurrencyCount(RewardTypes.CurrencyMain, handler.Balance, false);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        MainMoneyHandler.Instance.UpdateBalance -= MainOnUpdateBalance;
    }

    private void MainOnUpdateBalance(CurrencyUpdateData data) => RefreshCurrencyCount(RewardTypes.CurrencyMain, data.newBalance, true);

    // A kind without a counter shows nothing. A running roll is left to finish: the newer one ends last.
    private void RefreshCurrencyCount(string type, int newCount, bool isAnimate)
    {
        var index = currencyAnimateInfos.FindIndex(info => info.Type == type);
        if (index < 0 || currencyAnimateInfos[index].CurrencyText is not { } label)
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
