using Bankshot.Engine.UI;

/// <summary>Shown when a level is won: the stars won, the rewards (paid at the win, flown in on next) and next.</summary>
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

    // The level's reward times this for 1, 2, 3… stars: more stars pay more. Past the end the last one holds.
    [SerializeField]
    private float[] _starsRewardMultipliers = [1f, 1.5f, 2f];

    public Button? AdNextLevelButton => _adNextLevelButton;

    public float AdCoinsMultiplier => _adCoinsMultiplier;

    public Button? CompleteStars => _completeStars;

    public override void Create()
    {
        base.Create();
        _starsUiController?.Create();
        _skinProgress?.Create();
        if (_starsRewardMultipliers.Any(m => !(m > 0f) || !float.IsFinite(m)))
        {
            Bankshot.Engine.Diagnostics.Log.Error($"WinScreen ({SceneObject.Name}): _starsRewardMultipliers holds a value that is not above 0 ({string.Join(", ", _starsRewardMultipliers)}); 1 is used for it.");
            _starsRewardMultipliers = _starsRewardMultipliers.Select(m => m > 0f && float.IsFinite(m) ? m : 1f).ToArray();
        }
    }

    /// <summary>The stars bonus: the multiplier for the stars this level earned (none earned: the first).</summary>
    protected override float MainRewardMultiplier()
    {
        if (_starsRewardMultipliers.Length == 0)
            return 1f;
        var stars = LevelsManager.Instance.CurrentLevel?.CurrentStarsCount ?? 0;
        return _starsRewardMultipliers[Math.Clamp(stars - 1, 0, _starsRewardMultipliers.Length - 1)];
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

    /// <summary>
    /// The level was just won: its rewards, stars bonus and kills included, are paid now and saved with the
    /// progress of the caller's batch. The tap only adds what a multiplier brings and flies the coins.
    /// </summary>
    public void PayOnWin() => PayShownRewards();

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

    // The coins fly in on the way out; a multiplier's extra is paid as they land.
    protected override void Next(Button? button, float multiplier) =>
        CollectMoney(button, multiplier, () => base.Next(button, multiplier));
}
