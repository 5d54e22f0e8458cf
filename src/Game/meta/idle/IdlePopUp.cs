/*
 * Displays an income and reports which collect button was pressed; it pays nothing itself.
 * IdleController shows it, passes the amount to SetIncome and subscribes to the two events, then
 * does the paying, the advert and the hiding. Each Show also restarts the delayed fade of the
 * plain button.
 */
using System.Globalization;
using Bankshot.Engine.UI;

/// <summary>The income on return: collect it, or three times as much for a rewarded advert. The plain button fades in after a wait.</summary>
public class IdlePopUp : PopupBase
{
    [SerializeField]
    private Button? _collectButton = null;

    [SerializeField]
    private Button? _collectIncreaseButton = null;

    [SerializeField]
    private CanvasGroup? _noThanksButtonCanvasGroup = null;

    [SerializeField]
    private Text? _incomeText = null;

    [SerializeField]
    private Text? _increasedIncomeText = null;

    // {0}: how many times the income the advert pays.
    [SerializeField]
    private string _increasedFormat = "Collect x{0}";

    [SerializeField]
    private float _beforeShowTime = 2f;

    [SerializeField]
    private float _showTime = 1f;

    [SerializeField]
    private Transform? _currencySpawnPoint = null;

    private Routine? _fade;

    /// <summary>
    /// Starts with an empty handler, so raising it needs no null check.
    /// </summary>
    public event Action CollectEvent = () => { };

    public event Action CollectIncreaseEvent = () => { };

    public Transform? CurrencySpawnPoint => _currencySpawnPoint;

    public Button? CollectButton => _collectButton;

    public Button? CollectIncreaseButton => _collectIncreaseButton;

    public string IncomeText => _incomeText?.Value ?? "";

    protected override void Awake()
    {
        base.Awake();
        // The lambda reads the event at press time, so handlers added after Awake are called too.
        _collectButton?.OnClick.AddListener(() => CollectEvent());
        _collectIncreaseButton?.OnClick.AddListener(() => CollectIncreaseEvent());
    }

    public void SetIncome(int income)
    {
        if (_incomeText is not null)
            _incomeText.Value = "+ " + income.ToString(CultureInfo.InvariantCulture);
        if (_increasedIncomeText is not null)
        {
            // The same setting and fallback of 3 that the controller pays by, so text and payout
            // agree.
            var factor = IdleController.Instance.GameData?.idleMoneysAdMultiplier ?? 3;
            _increasedIncomeText.Value = string.Format(CultureInfo.InvariantCulture, MonetizationFramework.Localization.LocalizationManager.Translate(_increasedFormat), factor);
        }
    }

    public override void Show()
    {
        base.Show();
        DelayedButtonFade.Hide(_noThanksButtonCanvasGroup);

        // A fade left from an earlier Show would work on the same group alongside the new one.
        if (_fade is not null)
            StopRoutine(_fade);
        _fade = StartRoutine(DelayedButtonFade.FadeIn(_noThanksButtonCanvasGroup, _beforeShowTime, _showTime));
    }
}
