using Bankshot.Engine.UI;

/// <summary>Sits on the full-screen touch panel and passes its press and release to the event bus.</summary>
public sealed class ButtonPointerListener : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField]
    private string _downKey = EventKeys.GameInputDown;

    [SerializeField]
    private string _upKey = EventKeys.GameInputUp;

    public void OnPointerDown(PointerEventData eventData) => EventsManager.Instance.Send(_downKey ?? "", []);

    public void OnPointerUp(PointerEventData eventData) => EventsManager.Instance.Send(_upKey ?? "", []);
}
