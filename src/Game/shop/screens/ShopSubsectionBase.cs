using Bankshot.Engine.UI;

/// <summary>A titled grid of shop buttons. The grid arranges them once, on its first activation, then stays still.</summary>
public class ShopSubsectionBase : Behaviour
{
    [SerializeField]
    private Text? _sectionText = null;

    [SerializeField]
    private GridLayoutGroup? _gridLayout = null;

    [SerializeField]
    private Transform? _shopElementsRoot = null;

    [SerializeField]
    private RectTransform? _rootRectTransform = null;

    public Transform ShopElementsRoot => _shopElementsRoot ?? Transform;

    public RectTransform? RootRectTransform => _rootRectTransform ?? GetComponent<RectTransform>();

    public void SetTitle(string title)
    {
        if (_sectionText is not null)
            _sectionText.Value = title;
    }

    /// <summary>
    /// The grid keeps laying the buttons out: the window can be resized at any time, and the selection and
    /// highlight move only the inside of a button, never the button the grid places.
    /// </summary>
    public void SwitchActivity(bool isActive)
    {
        if (_gridLayout is not null)
            _gridLayout.Enabled = isActive;
    }
}
