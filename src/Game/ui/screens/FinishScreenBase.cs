using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// The win and lose screens: the level's rewards, and the next button that goes through Loading into the
/// next game, asking for an interstitial under the screen's own name on the way.
/// </summary>
public abstract partial class FinishScreenBase : ScreenBase
{
    // Seconds of game time between the press of next and the start of the next game.
    [SerializeField]
    private float _delayToHide = 0f;

    [SerializeField]
    private Button? _nextButton = null;

    // The way home from the result: to the menu instead of the next game.
    [SerializeField]
    private Button? _homeButton = null;

    private bool _goHome;

    // The level's fixed reward; the kill reward is paid once per killed enemy.
    [SerializeField]
    private MainCurrencyRewardSO? _mainReward = null;

    [SerializeField]
    private MainCurrencyRewardSO? _killsReward = null;

    [SerializeField]
    private Text? _currencyRewardText = null;

    [SerializeField]
    private Text? _currencyAdditionalRewardText = null;

    private bool _isNextPressed;

    public Button? NextButton => _nextButton;

    public override Button? DefaultButton => _nextButton;

    protected MainCurrencyRewardSO? MainReward => _mainReward;

    protected MainCurrencyRewardSO? KillsReward => _killsReward;

    public override void Create()
    {
        base.Create();
        if (_nextButton is null)
            Log.Error($"{ScreenName} ({SceneObject.Name}): no Button in _nextButton; the player can't leave this screen.");
        if (_mainReward is null || _killsReward is null)
            Log.Error($"{ScreenName} ({SceneObject.Name}): set _mainReward and _killsReward; a missing reward shows and grants nothing.");
    }

    public override void Show()
    {
        base.Show();
        _isNextPressed = false;
        _goHome = false;
        // The rewards are shared assets: a multiplier left by the last show (an ad's x5) must not pay again.
        if (_mainReward is not null)
            _mainReward.RewardMultiplier = 1f;
        if (_killsReward is not null)
            _killsReward.RewardMultiplier = 1f;
        _nextButton?.OnClick.RemoveListener(NextButtonClicked);
        _nextButton?.OnClick.AddListener(NextButtonClicked);
        _homeButton?.OnClick.RemoveListener(HomeButtonClicked);
        _homeButton?.OnClick.AddListener(HomeButtonClicked);
        SetupRewards();
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        // Left without the tap (the level cleared under it): the coins stay paid, the counter shows them.
        if (TakePaid() is not null)
            ReleaseHeldCoins();
        _nextButton?.OnClick.RemoveListener(NextButtonClicked);
        _homeButton?.OnClick.RemoveListener(HomeButtonClicked);
    }

    /// <summary>Leaves for the menu the way next leaves (a won level still pays); it shares next's one press.</summary>
    public void HomeButtonClicked()
    {
        if (_isNextPressed)
            return;
        _isNextPressed = true;
        _goHome = true;
        Next(_homeButton, 1f);
    }

    /// <summary>Moves on to the next game; only the first press of a show counts, so nothing is paid or asked twice.</summary>
    public void NextButtonClicked()
    {
        if (TryPressNext())
            Next(_nextButton, 1f);
    }

    /// <summary>True the first time in a show: the way on may be taken once (next, or next after an ad).</summary>
    protected bool TryPressNext()
    {
        if (_isNextPressed)
            return false;
        _isNextPressed = true;
        return true;
    }

    /// <summary>Whether the way on was taken in this show.</summary>
    protected bool IsNextPressed => _isNextPressed;

    /// <summary>Waits the hide delay, then starts the next game. The base ignores both arguments.</summary>
    protected virtual void Next(Button? button, float multiplier) =>
        HideScreen(() =>
        {
            if (_goHome)
                LoadingStateEntityManager.Instance.SwitchToLoading(static () => GameStateManager.Instance.GameState = GameState.Menu);
            else
                GameManager.Instance.StartGame(OnNextGameStarted);
        });

    /// <summary>
    /// Runs <paramref name="callback"/> after the hide delay. The screen stays up meanwhile: the loading screen
    /// replaces it.
    /// </summary>
    protected void HideScreen(Action callback) => DelayManager.Instance.ExecuteInTime(_delayToHide, callback);

    /// <summary>
    /// Grants both rewards, multiplied by <paramref name="multiplier"/>, through their Collect when the first coin
    /// flying from <paramref name="button"/> reaches the counter, and runs <paramref name="callback"/> when the last
    /// has landed. Without a coin counter the rewards are granted at once.
    /// </summary>
    protected void CollectMoney(Button? button, float multiplier, Action? callback)
    {
        if (_mainReward is not null)
            _mainReward.RewardMultiplier *= multiplier;
        if (_killsReward is not null)
            _killsReward.RewardMultiplier *= multiplier;
        var counter = ScreensManager.Instance.GetUniversalScreen<UniversalScreen>();
        if (counter is null)
        {
            Collect();
            callback?.Invoke();
            return;
        }

        var spawnInfo = new CurrencyAnimationSpawnInfo
        {
            SpawnPosition = button is null ? Vector3.Zero : UiWorldPosition.Of(button.Transform),
            IsAnchoredPosition = false,
            ShouldOverrideSpawnCount = false,
            OverridenSpawnCount = 0,
            ShouldBlockUi = true,
        };
        counter.PlayCurrencyAnimation(RewardTypes.CurrencyMain, spawnInfo, callback, Collect);
    }

    /// <summary>While the loading screen is up: an interstitial under this screen's name.</summary>
    protected virtual void OnNextGameStarted() => AdvertisementManager.Instance.ShowInterstitial(ScreenName);

    // Paid at the finish already: only what the multiplier brings on top is left to collect.
    private void Collect()
    {
        if (TakePaid() is { } paid)
        {
            CollectBeyond(_mainReward, paid.Main);
            CollectBeyond(_killsReward, paid.Kills);
            ReleaseHeldCoins();
            return;
        }

        _mainReward?.Collect();
        _killsReward?.Collect();
    }

    // The multipliers live on the shared reward assets, so every show sets them again.
    private void SetupRewards()
    {
        var level = LevelsManager.Instance.CurrentLevel;
        if (level is null)
            Log.Error($"{ScreenName}: shown without a current level; the kill reward counts no kills.");
        var kills = level?.KilledEnemiesCount ?? 0;
        if (_mainReward is not null)
            _mainReward.RewardMultiplier = MainRewardMultiplier();
        if (_killsReward is not null)
        {
            _killsReward.RewardMultiplier = kills;
            SetText(_currencyAdditionalRewardText, TextsSettingsBase.Current.CurrencyAdditionalReward, _killsReward.AmountToAdd);
        }

        // The big figure is what the coin counter will receive: the level's reward with its bonus and the kills.
        SetText(_currencyRewardText, TextsSettingsBase.Current.CurrencyReward, (_mainReward?.AmountToAdd ?? 0) + (_killsReward?.AmountToAdd ?? 0));
    }

    /// <summary>What the level's reward is multiplied by on this screen (the win screen's stars bonus); 1 by default.</summary>
    protected virtual float MainRewardMultiplier() => 1f;

    private static void SetText(Text? label, string format, int amount)
    {
        if (label is not null)
            label.Value = TextsSettingsBase.Format(format, amount);
    }
}
