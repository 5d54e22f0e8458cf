/*
 * Keeps the hourly rate text current while the screen is open. Show subscribes to
 * UpdateCardsEvent, draws the rate and lets the controller offer any income due; Hide
 * unsubscribes.
 */
using System.Globalization;
using Bankshot.Engine.UI;

/// <summary>The idle screen: the upgrade cards, what the Moneys card pays an hour, and the income on offer when it opens.</summary>
public class IdleScreen : PopupBase
{
    [SerializeField]
    private Text? _incomeRateText = null;

    // {0}: coins an hour.
    [SerializeField]
    private string _rateFormat = "{0} coins an hour";

    [SerializeField]
    private string _noRateText = "Buy Moneys to earn while away";

    public override void Show()
    {
        base.Show();
        // Removed first, so a second Show without a Hide doesn't subscribe twice.
        IdleController.Instance.UpdateCardsEvent -= OnCards;
        IdleController.Instance.UpdateCardsEvent += OnCards;
        ShowRate();
        IdleController.Instance.CheckIdlePopup();
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        IdleController.Instance.UpdateCardsEvent -= OnCards;
    }

    private void OnCards(IdleCard[] cards) => ShowRate();

    private void ShowRate()
    {
        if (_incomeRateText is null)
            return;
        var controller = IdleController.Instance;
        var level = controller.MoneysLevel;
        // Cut to whole coins as in CalculatePassiveIncome: 12.9 shows as 12, and a rate under 1
        // shows the no-rate text.
        var perHour = level <= 0 ? 0 : (int)(controller.GameData?.GetIdleConfig(IdleTypes.IdleMoneys)?.Modificator(level) ?? 0f);
        _incomeRateText.Value = perHour <= 0 ? MonetizationFramework.Localization.LocalizationManager.Translate(_noRateText) : string.Format(CultureInfo.InvariantCulture, MonetizationFramework.Localization.LocalizationManager.Translate(_rateFormat), perHour);
    }
}
