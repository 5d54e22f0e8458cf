using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>The wheel of fortune: today's free spin, more for a rewarded advert, and what the last spin won.</summary>
public class WheelOfFortunePopup : PopupBase
{
    [SerializeField]
    private RewardWheel? _wheel = null;

    [SerializeField]
    private Button? _spinButton = null;

    [SerializeField]
    private Text? _spinLabel = null;

    [SerializeField]
    private Text? _resultText = null;

    [SerializeField]
    private string _freeSpinText = "Spin free";

    [SerializeField]
    private string _advertSpinText = "Spin (ad)";

    // {0}: what was won ("200 Coins", a skin's name).
    [SerializeField]
    private string _wonFormat = "You won {0}!";

    private bool _built;

    public RewardWheel? Wheel => _wheel;

    public Button? SpinButton => _spinButton;

    public string ResultText => _resultText?.Value ?? "";

    protected override void Awake()
    {
        base.Awake();
        _spinButton?.OnClick.AddListener(Spin);
    }

    public override void Show()
    {
        base.Show();
        RewardWheel.Recover();
        if (_wheel is not null)
        {
            if (!_built)
                _wheel.Initialize(-1);
            _built = true;
            _wheel.Stopped -= OnStopped;
            _wheel.Stopped += OnStopped;
        }

        if (_resultText is not null)
            _resultText.Value = "";
        RefreshButton();
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        if (_wheel is not null)
            _wheel.Stopped -= OnStopped;
    }

    private void Spin()
    {
        if (_wheel is null || _wheel.IsSpinning)
            return;
        if (_resultText is not null)
            _resultText.Value = "";
        if (!_wheel.TrySpinFree())
            _wheel.SpinForAd();
        RefreshButton();
    }

    private void OnStopped(RewardSO? reward)
    {
        GrantFlight.Play(reward, _wheel?.Transform);
        if (_resultText is not null && reward is not null)
            _resultText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, MonetizationFramework.Localization.LocalizationManager.Translate(_wonFormat), reward.RewardType == RewardTypes.Skin ? MonetizationFramework.Localization.LocalizationManager.Translate(reward.Text) : $"{reward} {MonetizationFramework.Localization.LocalizationManager.Translate(reward.Text)}");
        RefreshButton();
    }

    private void RefreshButton()
    {
        var spinning = _wheel?.IsSpinning == true;
        if (_spinButton is not null)
            _spinButton.Interactable = !spinning;
        if (_spinLabel is not null)
            _spinLabel.Value = spinning ? "..." : MonetizationFramework.Localization.LocalizationManager.Translate(RewardWheel.HasFreeSpin ? _freeSpinText : _advertSpinText);
    }
}
