using Bankshot.Engine.UI;

/// <summary>Shown when a level is won: the stars won, the rewards (paid on next) and next.</summary>
public class WinScreen : FinishScreenBase
{
    [SerializeField]
    private StarsUiController? _starsUiController = null;

    // On when the player missed a star.
    [SerializeField]
    private SwitchableUiElementBase? _completeStarsSwitcher = null;

    // Held for the advertisement offers of the win screen; nothing presses them yet.
    [SerializeField]
    private Button? _adNextLevelButton = null;

    [SerializeField]
    private float _adCoinsMultiplier = 5f;

    [SerializeField]
    private Button? _completeStars = null;

    public Button? AdNextLevelButton => _adNextLevelButton;

    public float AdCoinsMultiplier => _adCoinsMultiplier;

    public Button? CompleteStars => _completeStars;

    public override void Create()
    {
        base.Create();
        _starsUiController?.Create();
    }

    public override void Show()
    {
        base.Show();
        RefreshStars();
    }

    /// <summary>Lights as many stars as the level earned; the switcher is on when one was missed.</summary>
    public void RefreshStars()
    {
        var stars = LevelsManager.Instance.CurrentLevel?.CurrentStarsCount ?? 0;
        _completeStarsSwitcher?.SwitchActivity(stars != (GameManager.Instance.StarsSettings?.Count ?? 0));
        _starsUiController?.Show(stars);
    }

    // A won level pays its rewards on the way out.
    protected override void Next(Button? button, float multiplier) =>
        CollectMoney(button, multiplier, () => base.Next(button, multiplier));
}
