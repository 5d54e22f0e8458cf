namespace Quorvane.ResourcesFramework;

/// <summary>
/// Two claim buttons: the special reward, paid by a rewarded video watched to its end, and the free default one.
/// A video that fails leaves both; the special reward is granted once, and the default button stays live until
/// the owner hides the panel.
/// </summary>
public class ChooseRewardPanelBase : Behaviour
{
    [SerializeField]
    private ClaimRewardButton? _specialClaim = null;

    [SerializeField]
    private ClaimRewardButton? _defaultClaim = null;

    // Texts of the texts settings (by key) or formats; {0} is the reward's text form.
    [SerializeField]
    private string _specialText = "{0}";

    [SerializeField]
    private string _defaultText = "{0}";

    [SerializeField]
    private bool _isFormatSpecial = true;

    [SerializeField]
    private bool _isFormatDefault = true;

    private RewardSO? _defaultReward;
    private RewardSO? _specialReward;
    private bool _isWatching;

    public event Action? OnDefaultClaimed;

    public event Action? OnSpecialClaimed;

    /// <summary>True when the special reward was granted.</summary>
    public event Action<bool>? OnRewardClaimed;

    public RewardSO? SpecialReward => _specialReward;

    public RewardSO? DefaultReward => _defaultReward;

    public virtual void Show(RewardSO? specialReward, RewardSO? defaultReward)
    {
        _specialReward = specialReward;
        _defaultReward = defaultReward;
        _specialClaim?.Show(SpecialClicked, GetSpecialText(specialReward?.ToString() ?? ""));
        _defaultClaim?.Show(DefaultClicked, GetDefaultText(defaultReward?.ToString() ?? ""));
    }

    public void UnSubscribeFromButtons(bool unsubscribeDefault)
    {
        _specialClaim?.Hide();
        if (unsubscribeDefault)
            _defaultClaim?.Hide();
    }

    public void SimulateSpecialClick()
    {
        _specialClaim?.SimulateClick();
        UnSubscribeFromButtons(true);
    }

    public void SimulateDefaultClick()
    {
        _defaultClaim?.SimulateClick();
        UnSubscribeFromButtons(true);
    }

    public string GetSpecialText(string value) => Label(_specialText, _isFormatSpecial, value);

    public string GetDefaultText(string value) => Label(_defaultText, _isFormatDefault, value);

    public virtual void ConfirmReward(bool isSpecial)
    {
        if (isSpecial)
            _specialReward?.Collect();
        else
            _defaultReward?.Collect();
        OnRewardClaimed?.Invoke(isSpecial);
    }

    private static string Label(string text, bool isFormat, string value)
    {
        var words = TextsSettingsBase.Resolve(text);
        return isFormat ? TextsSettingsBase.Format(words, value) : words;
    }

    // A second press while the video plays asks for nothing more.
    private void SpecialClicked()
    {
        if (_isWatching)
            return;
        _isWatching = true;
        AdvertisementManager.Instance.ShowVideo(
            watched =>
            {
                _isWatching = false;
                if (!watched)
                    return;
                UnSubscribeFromButtons(false);
                ConfirmReward(true);
                OnSpecialClaimed?.Invoke();
            },
            AdPlacements.Empty);
    }

    private void DefaultClicked()
    {
        UnSubscribeFromButtons(true);
        ConfirmReward(false);
        OnDefaultClaimed?.Invoke();
    }
}
