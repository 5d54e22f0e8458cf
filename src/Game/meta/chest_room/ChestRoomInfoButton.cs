using Bankshot.Engine.UI;

/// <summary>
/// A button into the chest room for any screen (the shop's "Get in chest room" entry of a chest-room skin):
/// the room with three keys, else how keys are won.
/// </summary>
public class ChestRoomInfoButton : Behaviour
{
    [SerializeField]
    private Button? _button = null;

    protected override void Awake()
    {
        base.Awake();
        (_button ?? GetComponent<Button>())?.OnClick.AddListener(ChestRoomInfoPopup.Open);
    }
}
