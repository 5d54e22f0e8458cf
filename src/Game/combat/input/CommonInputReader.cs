using Bankshot.Engine.Input;

/// <summary>
/// Hears the touch panel's press and release on the event bus and, while a drag is on, reports it once per
/// physics step. Its owner initialises and disposes it.
/// </summary>
public sealed partial class CommonInputReader : Behaviour, IEventHandler, IFullInititable
{
    private const float MinLength = 1e-5f;

    [SerializeField]
    private string _downEventKey = EventKeys.GameInputDown;

    [SerializeField]
    private string _upEventKey = EventKeys.GameInputUp;

    [SerializeField]
    private float _coefficientOfConvergence = 0.0125f;

    [SerializeField]
    private bool _shouldCalculateDragging = true;

    private readonly InputReaderState _currentState = new();
    private readonly InputReaderState _savedState = new();

    // Subscriptions still on the bus, so a reader destroyed without Dispose takes them all away.
    private int _subscriptions;

    public event Action<NewInputInfo>? OnDrag;

    public event Action? OnPointerUpEvent;

    public event Action<Vector2>? OnPointerDownEvent;

    public bool IsDrag => _currentState.IsDrag;

    /// <summary>Whether the finger (primary button) is down now.</summary>
    public bool IsPressed => Pointer.Held;

    /// <summary>The pointer now, screen pixels.</summary>
    public Vector2 MousePosition => Pointer.Position;

    public void Initialize()
    {
        EventsManager.Instance.Subscribe(_downEventKey ?? "", this, false);
        EventsManager.Instance.Subscribe(_upEventKey ?? "", this, false);
        _subscriptions++;

        // A drag handed over through ApplyState is announced again to the new listeners.
        if (_currentState.IsDrag)
            OnPointerDownEvent?.Invoke(_currentState.SourceInputPosition);
    }

    public void Dispose()
    {
        Unsubscribe();
        Release();
    }

    public void OnEvent(string eventKey, object[] pars)
    {
        if (string.Equals(eventKey, _downEventKey, StringComparison.Ordinal))
            Press();
        else if (string.Equals(eventKey, _upEventKey, StringComparison.Ordinal))
            Release();
    }

    public void RememberState() => _savedState.ApplyData(_currentState);

    public void ApplyState() => _currentState.ApplyData(_savedState);

    protected override void FixedUpdate()
    {
        if (_shouldCalculateDragging && _currentState.IsDrag)
            DragStep();
    }

    protected override void OnDestroy()
    {
        while (_subscriptions > 0)
            Unsubscribe();
    }

    private void Press()
    {
        var position = MousePosition;
        _currentState.PrevMousePosition = position;
        _currentState.SourceInputPosition = position;
        _currentState.IsDrag = true;
        OnPointerDownEvent?.Invoke(position);
    }

    private void Release()
    {
        _currentState.IsDrag = false;
        OnPointerUpEvent?.Invoke();
    }

    private void DragStep()
    {
        var position = MousePosition;
        var trailing = _currentState.PrevMousePosition;
        var frameDelta = UnitOrZero(position - trailing);
        var toSource = position - _currentState.SourceInputPosition;

        // The trailing point moves before the notification, which still reports the direction from where it was.
        var t = Math.Clamp(_coefficientOfConvergence, 0f, 1f);
        _currentState.PrevMousePosition = trailing + (position - trailing) * t;
        OnDrag?.Invoke(new NewInputInfo(position, frameDelta, UnitOrZero(toSource), toSource.Length()));
    }

    private void Unsubscribe()
    {
        if (_subscriptions == 0)
            return;
        _subscriptions--;
        EventsManager.Instance.Unsubscribe(_downEventKey ?? "", this);
        EventsManager.Instance.Unsubscribe(_upEventKey ?? "", this);
    }

    private static Vector2 UnitOrZero(Vector2 v)
    {
        var length = v.Length();
        return length < MinLength ? Vector2.Zero : v / length;
    }
}
