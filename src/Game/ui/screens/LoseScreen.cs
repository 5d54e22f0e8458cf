using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>Shown when a level is lost: says why, and next replays the same level.</summary>
public class LoseScreen : FinishScreenBase
{
    // Held for a skip offer; nothing presses it yet.
    [SerializeField]
    private Button? _skipButton = null;

    [SerializeField]
    private Text? _reasonText = null;

    [SerializeField]
    private string _noAmmoText = "Out of shots!";

    [SerializeField]
    private string _friendText = "You hit a hostage!";

    public Button? SkipButton => _skipButton;

    /// <summary>The line that tells the player why the level was lost.</summary>
    public string ReasonText => _reasonText?.Value ?? "";

    public override void Show()
    {
        base.Show();
        if (_reasonText is not null)
            _reasonText.Value = ReasonFor(LevelsManager.Instance.CurrentLevel?.LevelFinishType ?? LevelFinishType.None);
    }

    private string ReasonFor(LevelFinishType type) =>
        MonetizationFramework.Localization.LocalizationManager.Translate(type == LevelFinishType.Friend ? _friendText : _noAmmoText);

    // The lost level is built again, so the Game state finds it and starts it instead of the next one.
    protected override void OnNextGameStarted()
    {
        base.OnNextGameStarted();
        var levels = LevelsManager.Instance;
        if (levels.LastLevel is not { } level || levels.LastLocation is not { } location)
        {
            Log.Error("LoseScreen: no level was built from a template, so the lost level can't be built again; the next level of the progression follows.");
            return;
        }

        levels.CreateLevel(location, level, true);
    }
}
