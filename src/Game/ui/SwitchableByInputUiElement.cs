using Bankshot.Engine.Diagnostics;

/// <summary>
/// An element that gets out of the way while the player touches the screen: hidden on every press, back
/// <c>_delayToShow</c> seconds (game time) after the last release. Listens only while its screen is shown.
/// </summary>
public class SwitchableByInputUiElement : Behaviour, IScreenComponent
{
    [SerializeField]
    private SceneObject? _rootObject = null;

    [SerializeField]
    private float _delayToShow = 0.5f;

    [SerializeField]
    private CommonInputReader? _inputReader = null;

    [SerializeField]
    private bool _shouldShowOnDefault = true;

    private CustomUpdate.Timer? _delayTimer;
    private bool _isListening;

    public virtual void Create()
    {
        if (_rootObject is null || _inputReader is null)
            Log.Error($"SwitchableByInputUiElement ({SceneObject.Name}): set _rootObject and _inputReader; it does nothing without them.");
        if (!(_delayToShow >= 0f && float.IsFinite(_delayToShow)))
        {
            Log.Error($"SwitchableByInputUiElement ({SceneObject.Name}): _delayToShow is {_delayToShow}; it is 0 or more seconds, so 0 is used.");
            _delayToShow = 0f;
        }
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public virtual void Show()
    {
        if (_inputReader is not null && !_isListening)
        {
            _inputReader.Initialize();
            _inputReader.OnPointerDownEvent += OnPointerDown;
            _inputReader.OnPointerUpEvent += OnPointerUp;
            _isListening = true;
        }

        SwitchActivity(_shouldShowOnDefault);
    }

    public virtual void Hide()
    {
        if (_inputReader is not null && _isListening)
        {
            _inputReader.OnPointerDownEvent -= OnPointerDown;
            _inputReader.OnPointerUpEvent -= OnPointerUp;
            _inputReader.Dispose();
            _isListening = false;
        }

        StopAll();
    }

    protected override void OnDestroy() => StopAll();

    private void SwitchActivity(bool isActive) => _rootObject?.SetActive(isActive);

    private void StopAll()
    {
        _delayTimer?.Stop();
        _delayTimer = null;
    }

    private void OnPointerDown(Vector2 position)
    {
        StopAll();
        SwitchActivity(false);
    }

    private void OnPointerUp()
    {
        StopAll();
        var timer = new CustomUpdate.Timer(_delayToShow);
        timer.OnComplete += () => SwitchActivity(true);
        _delayTimer = timer;
        timer.Start();
    }
}
