/// <summary>The mark of one shot of the level: on while the shot is still there, with or without its star marker.</summary>
public class StarShotUiElement : Behaviour
{
    [SerializeField]
    private SceneObject? _starRoot = null;

    [SerializeField]
    private SwitchableUiGroupElement? _switchable = null;

    // The star the next shot costs stands out by this much.
    [SerializeField]
    private float _nextStarScale = 1.5f;

    public bool IsStarActive => _starRoot?.ActiveSelf ?? false;

    /// <summary>Whether this mark is the next shot's and its star the one that shot costs.</summary>
    public bool IsNextStar { get; private set; }

    /// <summary>Marks this shot as the next one: its star, if it has one, is drawn larger.</summary>
    public void MarkNext(bool isNext)
    {
        IsNextStar = isNext && IsStarActive;
        if (_starRoot is not null)
            _starRoot.Transform.LocalScale = Vector3.One * (IsNextStar ? _nextStarScale : 1f);
    }

    public void SwitchStarActivity(bool isActive) => _starRoot?.SetActive(isActive);

    public void SwitchActivity(bool isActive) => _switchable?.SwitchActivity(isActive);
}
