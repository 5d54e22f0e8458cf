/// <summary>
/// Dresses a character in an object skin: each slot the skin names gets a copy of the element's template at
/// every attachment point of the slot, replacing the copies of the previous skin; other slots keep theirs.
/// </summary>
public partial class CharacterObjectsSkinController : Behaviour, IFullInititable
{
    private const string LeftHand = "LeftHand";
    private const string RightHand = "RightHand";

    [SerializeField]
    private List<SkinContainerInfo?> _skinContainers = new();

    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }

    public virtual void SetSkin(SkinInfo? skinInfo)
    {
        if (skinInfo is not ObjectSkinInfo objectSkin)
            return;
        foreach (var container in _skinContainers)
        {
            if (container is null || ElementFor(objectSkin, container.SkinType) is not { } element)
                continue;
            container.RemoveObjects();
            if (element.SkinTemplate is { IsAlive: true } template)
                container.Attach(template);
        }
    }

    protected override void Awake()
    {
        // Gloves find their hands by name when the designer gave them no point.
        foreach (var container in _skinContainers)
        {
            if (container is null || container.SkinPoint.Count > 0)
                continue;
            var hand = container.SkinType switch
            {
                SkinType.GloveLeft => FindByName(Transform, LeftHand),
                SkinType.GloveRight => FindByName(Transform, RightHand),
                _ => null,
            };
            if (hand is not null)
                container.SkinPoint.Add(hand);
        }
    }

    private static ObjectSkinElement? ElementFor(ObjectSkinInfo skin, SkinType type)
    {
        foreach (var element in skin.SkinElements)
        {
            if (element is not null && element.Type == type)
                return element;
        }

        return null;
    }

    private static Transform? FindByName(Transform parent, string part)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name.Contains(part, StringComparison.Ordinal))
                return child;
            if (FindByName(child, part) is { } found)
                return found;
        }

        return null;
    }
}
