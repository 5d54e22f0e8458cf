using Bankshot.Engine.UI;

/// <summary>Shown when a level is won: the stars won, the rewards (paid on next) and next.</summary>
public class WinScreen : FinishScreenBase
{
    [SerializeField]
    private StarsUiController? _starsUiController = null;

    // On when the player missed a star.
    [SerializeField]
    private SwitchableUiElementBase? _completeStarsSwitcher = null;

    // Next with the rewards multiplied, for a rewarded video watched to its end.
    [SerializeField]
    private Button? _adNextLevelButton = null;

    [SerializeField]
    private float _adCoinsMultiplier = 5f;

    [SerializeField]
    private Text? _adNextLevelText = null;

    [SerializeField]
    private string _adPlacement = "win_multiplier";

    // Each win is a step towards a new skin.
    [SerializeField]
    private SkinProgressController? _skinProgress = null;

    private bool _isWatchingAd;

    [SerializeField]
    private Button? _completeStars = null;

    public Button? AdNextLevelButton => _adNextLevelButton;

    public float AdCoinsMultiplier => _adCoinsMultiplier;

    public Button? CompleteStars => _completeStars;

    public override void Create()
    {
        base.Create();
        _starsUiController?.Create();
        _skinProgress?.Create();
    }

    public override void Show()
    {
        base.Show();
        RefreshStars();
        _isWatchingAd = false;
        _adNextLevelButton?.OnClick.RemoveListener(AdNextClicked);
        _adNextLevelButton?.OnClick.AddListener(AdNextClicked);
        if (_adNextLevelText is not null)
            _adNextLevelText.Value = TextsSettingsBase.Format(TextsSettingsBase.Resolve("NextLevelForAd"), (int)MathF.Round(_adCoinsMultiplier));
        _skinProgress?.AddWin();
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _adNextLevelButton?.OnClick.RemoveListener(AdNextClicked);
    }

    /// <summary>Lights as many stars as the level earned; the switcher is on when one was missed.</summary>
    public void RefreshStars()
    {
        var stars = LevelsManager.Instance.CurrentLevel?.CurrentStarsCount ?? 0;
        _completeStarsSwitcher?.SwitchActivity(stars != (GameManager.Instance.StarsSettings?.Count ?? 0));
        _starsUiController?.Show(stars);
    }

    // The video first; a video not watched to its end leaves the screen as it was.
    private void AdNextClicked()
    {
        if (_isWatchingAd || IsNextPressed)
            return;
        _isWatchingAd = true;
        AdvertisementManager.Instance.ShowVideo(
            watched =>
            {
                _isWatchingAd = false;
                if (watched && TryPressNext())
                    Next(_adNextLevelButton, _adCoinsMultiplier);
            },
            _adPlacement);
    }

    // A won level pays its rewards on the way out.
    protected override void Next(Button? button, float multiplier) =>
        CollectMoney(button, multiplier, () => base.Next(button, multiplier));
}
