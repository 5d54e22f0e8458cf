using Bankshot.Engine.Diagnostics;

/// <summary>
/// The hand hint of the game screen: shown a while after the screen comes up and again after the player has
/// done nothing for a while since the last release; a press hides it at once.
/// </summary>
public class TutorUiController : Behaviour, IScreenComponent
{
    // Seconds of game time after the show before the first hint.
    [SerializeField]
    private float _delayToShowTutor = 1f;

    // Seconds of game time without a press after a release before the hint comes back.
    [SerializeField]
    private float _unactiveDurationToShowTutor = 3f;

    [SerializeField]
    private SceneObject? _tutor = null;

    [SerializeField]
    private CommonInputReader? _inputReader = null;

    private Routine? _startDelay;
    private Routine? _unactiveDelay;
    private LevelBase? _level;

    public void Create()
    {
        if (_tutor is null || _inputReader is null)
            Log.Error($"TutorUiController ({SceneObject.Name}): set _tutor and _inputReader; the hint never shows.");
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        if (_inputReader is not null)
        {
            _inputReader.Initialize();
            _inputReader.OnPointerDownEvent += InputReaderOnOnPointerDownEvent;
            _inputReader.OnPointerUpEvent += InputReaderOnOnPointerUpEvent;
        }

        SwitchTutorActivity(false);
        _startDelay = DelayManager.Instance.ExecuteInTime(_delayToShowTutor, () => SwitchTutorActivity(true));
        _level = LevelsManager.Instance.CurrentLevel;
        if (_level is not null)
            _level.OnBulletsEmpty += StopUnactive;
    }

    public void Hide()
    {
        if (_inputReader is not null)
        {
            _inputReader.Dispose();
            _inputReader.OnPointerDownEvent -= InputReaderOnOnPointerDownEvent;
            _inputReader.OnPointerUpEvent -= InputReaderOnOnPointerUpEvent;
        }

        if (_level is not null)
            _level.OnBulletsEmpty -= StopUnactive;
        _level = null;
        SwitchTutorActivity(false);
    }

    private void SwitchTutorActivity(bool isActive)
    {
        var delays = DelayManager.Instance;
        delays.StopExecuter(_unactiveDelay);
        delays.StopExecuter(_startDelay);
        _unactiveDelay = null;
        _startDelay = null;
        _tutor?.SetActive(isActive);
    }

    // Out of shots, there is nothing left to hint at.
    private void StopUnactive()
    {
        DelayManager.Instance.StopExecuter(_unactiveDelay);
        _unactiveDelay = null;
    }

    // The release of the last shot can come after the level said it is out of shots: nothing is left to hint at then either.
    private void InputReaderOnOnPointerUpEvent()
    {
        if (_level is { ShotsLeft: <= 0 })
            return;
        var delays = DelayManager.Instance;
        delays.StopExecuter(_unactiveDelay);
        _unactiveDelay = delays.ExecuteInTime(_unactiveDurationToShowTutor, () => SwitchTutorActivity(true));
    }

    private void InputReaderOnOnPointerDownEvent(Vector2 position) => SwitchTutorActivity(false);
}
