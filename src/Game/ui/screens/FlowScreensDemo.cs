using System.Collections;
using Bankshot.Engine.Diagnostics;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// Shows the flow screens one after another over a level, to look at them: menu, loading, game, a win with
/// every star, a win one star short, a loss, then again from the menu.
/// </summary>
public sealed class FlowScreensDemo : Behaviour
{
    [SerializeField]
    private LevelBase? _level = null;

    // Counted in frames rather than seconds, so a screenshot after a given number of frames always shows the same screen.
    [SerializeField]
    private int _framesPerScreen = 120;

    // Coins given at the start, so the counter has something to show.
    [SerializeField]
    private int _coins = 0;

    protected override void Start()
    {
        if (_level is null)
        {
            Log.Error($"FlowScreensDemo ({SceneObject.Name}): set _level; there is nothing to show the screens over.");
            return;
        }

        LevelsManager.Instance.CreateLevel(new LocationInfo(), _level, true);
        MainMoneyHandler.Instance.AddResource(_coins);
        StartRoutine(ShowAll());
    }

    private IEnumerator ShowAll()
    {
        var screens = ScreensManager.Instance;
        Action[] steps =
        [
            () => screens.ShowScreen<MenuScreen>(),
            () => screens.ShowScreen<LoadingScreen>(),
            () => screens.ShowScreen<GameScreen>(),
            () => ShowWin(MaxStars),
            () => ShowWin(MaxStars - 1),
            () => screens.ShowScreen<LoseScreen>(),
        ];
        while (true)
        {
            foreach (var step in steps)
            {
                step();
                for (var frame = 0; frame < _framesPerScreen; frame++)
                    yield return null;
            }
        }
    }

    private static int MaxStars => GameManager.Instance.StarsSettings?.Count ?? 0;

    private static void ShowWin(int stars)
    {
        LevelsManager.Instance.CurrentLevel!.CurrentStarsCount = stars;
        ScreensManager.Instance.ShowScreen<WinScreen>();
    }
}
