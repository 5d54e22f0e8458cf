/// <summary>
/// Base of the press-feedback components: while enabled it hears pointer down, up and click on each of its
/// listened elements.
/// </summary>
public abstract class DynamicComponentBase : Behaviour
{
    [SerializeField]
    private ButtonListener?[] _buttonListeners = [];

    protected override void OnEnable()
    {
        foreach (var listener in _buttonListeners)
        {
            if (listener is null)
                continue;
            listener.EventPointerDown += OnPointerDown;
            listener.EventPointerClick += OnPointerClick;
            listener.EventPointerUp += OnPointerUp;
        }
    }

    protected override void OnDisable()
    {
        foreach (var listener in _buttonListeners)
        {
            if (listener is null)
                continue;
            listener.EventPointerDown -= OnPointerDown;
            listener.EventPointerClick -= OnPointerClick;
            listener.EventPointerUp -= OnPointerUp;
        }
    }

    protected virtual void OnPointerUp()
    {
    }

    protected virtual void OnPointerDown()
    {
    }

    protected virtual void OnPointerClick()
    {
    }
}
