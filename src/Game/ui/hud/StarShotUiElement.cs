/// <summary>The mark of one shot of the level: on while the shot is still there, with or without its star marker.</summary>
public class StarShotUiElement : Behaviour
{
    [SerializeField]
    private SceneObject? _starRoot = null;

    [SerializeField]
    private SwitchableUiGroupElement? _switchable = null;

    public bool IsStarActive => _starRoot?.ActiveSelf ?? false;

    public void SwitchStarActivity(bool isActive) => _starRoot?.SetActive(isActive);

    public void SwitchActivity(bool isActive) => _switchable?.SwitchActivity(isActive);
}
