/// <summary>One star of a stars row, lit or unlit.</summary>
public class StarUiElement : Behaviour
{
    [SerializeField]
    private SwitchableUiElementBase? _switchable = null;

    public void SwitchActivity(bool isActive) => _switchable?.SwitchActivity(isActive);
}
