using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>Shown when a level is lost: next replays the same level.</summary>
public class LoseScreen : FinishScreenBase
{
    // Held for a skip offer; nothing presses it yet.
    [SerializeField]
    private Button? _skipButton = null;

    public Button? SkipButton => _skipButton;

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
