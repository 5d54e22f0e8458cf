using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>
/// The root component of every screen and popup. The screen's canvas being enabled is its visibility;
/// shows and hides are handed on to the screen's <see cref="IScreenComponent"/>s. Shown and hidden only
/// through the <see cref="ScreensManager"/>, which creates each screen once and keeps it.
/// </summary>
public abstract partial class ScreenBase : Behaviour, IScreen
{
    [SerializeField]
    private Canvas? _screenCanvas = null;

    [SerializeField]
    private GraphicRaycaster? _raycaster = null;

    [SerializeField]
    private SceneObjectsSwitcher _showObjectsSwitcher;

    private readonly List<IScreenComponent> _screenComponents = new();
    private ScreenBaseShowInfo? _showData;
    private ScreenBaseHideInfo? _hideData;

    /// <summary>At the end of every show. One-shot: cleared as it fires, so listen again for the next show.</summary>
    public event Action? OnShown;

    /// <summary>At the end of every hide request. One-shot.</summary>
    public event Action? OnStartHide;

    /// <summary>When a hide has completed and the canvas is off. One-shot.</summary>
    public event Action? OnHide;

    /// <summary>The run-time class name; the manager finds screens by it.</summary>
    public string ScreenName => GetType().Name;

    /// <summary>Whether the screen's canvas is enabled: shown, or still hiding.</summary>
    public bool IsActive => _screenCanvas is not null && _screenCanvas.Enabled;

    /// <summary>The button Space and Enter press while this is on top (Next, Retry, Resume); null: none.</summary>
    public virtual Button? DefaultButton => null;

    /// <summary>The info of the latest show request.</summary>
    protected ScreenBaseShowInfo? ShowData => _showData;

    /// <summary>The info of the latest hide request.</summary>
    protected ScreenBaseHideInfo? HideData => _hideData;

    /// <summary>Collects the screen's components and creates them; once, right after the screen is made.</summary>
    public virtual void Create()
    {
        CollectAnimatorBehaviours();
        _screenComponents.Clear();
        _screenComponents.AddRange(SceneObject.GetComponentsInChildren<IScreenComponent>());
        foreach (var component in _screenComponents)
            component.Create();
    }

    public virtual void Initialize(ScreenBaseShowInfo? data)
    {
        _showData = data;
        foreach (var component in _screenComponents)
            component.Initialize(data);
    }

    public virtual void Show()
    {
        if (IsActive)
            return;
        SwitchVisibility(true);
        SwitchScreenActivity(true, _showData?.ShouldShowWithAnimation ?? false);
        foreach (var component in _screenComponents)
            component.Show();
        Fire(ref OnShown);
    }

    /// <summary>Starts a hide; a missing info means no animation. A hidden screen ignores it.</summary>
    public virtual void Hide(ScreenBaseHideInfo? data)
    {
        if (!IsActive)
            return;
        _hideData = data;
        _hideScreenCallback = () => SwitchVisibility(false);

        // The components hear the hide before it can complete: a completion that shows this screen again
        // (the current screen shown anew) must leave them shown, not hidden after their show.
        foreach (var component in _screenComponents)
            component.Hide();
        SwitchScreenActivity(false, data?.ShouldHideWithAnimation ?? false);
        Fire(ref OnStartHide);
    }

    protected override void Awake()
    {
        base.Awake();
        _screenCanvas ??= GetComponent<Canvas>();
        _raycaster ??= GetComponent<GraphicRaycaster>();
        if (_screenCanvas is null)
            Log.Error($"Screen {ScreenName} ({SceneObject.Name}): no Canvas on its object and none set in _screenCanvas; it can never show.");
    }

    // Cleared before the listeners run, so one that listens again inside hears the next time.
    private static void Fire(ref Action? handlers)
    {
        var listeners = handlers;
        handlers = null;
        listeners?.Invoke();
    }

    private void SwitchVisibility(bool isActive)
    {
        if (_screenCanvas is not null)
            _screenCanvas.Enabled = isActive;
        _showObjectsSwitcher.SwitchActivity(isActive);
    }
}
