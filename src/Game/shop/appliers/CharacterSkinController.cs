using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;

/// <summary>
/// Dresses a character in a renderer skin, slot by slot: a slot the skin names shows and takes the element's
/// mesh and materials and sits on the element's bone; a slot it doesn't name is hidden.
/// </summary>
public partial class CharacterSkinController : Behaviour, IFullInititable
{
    [SerializeField]
    private Transform? _skeletonRoot = null;

    [SerializeField]
    private List<Transform?> _ignoredBones = new();

    [SerializeField]
    private List<SkinContainerInfo?> _skinContainers = new();

    private readonly Dictionary<MeshRenderer, Transform?> _ownBones = new();
    private SkinInfo? _currentSkinInfo;
    private Dictionary<string, Transform>? _allBones;

    /// <summary>The look last set.</summary>
    public SkinInfo? CurrentSkinInfo => _currentSkinInfo;

    /// <summary>Every transform under the skeleton root (the root too) but the ignored ones, by name; built on first use.</summary>
    public IReadOnlyDictionary<string, Transform> AllBones => _allBones ??= BuildBoneMap();

    /// <summary>Builds the bone map, reporting duplicate names now rather than at the first skin.</summary>
    public virtual void Initialize() => RememberOwnBones();

    public virtual void Dispose()
    {
    }

    /// <summary>Stores the look; a renderer skin then dresses every slot, other looks leave the character as it is.</summary>
    public virtual void SetSkin(SkinInfo? skinInfo)
    {
        _currentSkinInfo = skinInfo;
        if (skinInfo is not RendererSkinInfo rendererSkin)
            return;
        RememberOwnBones();
        foreach (var container in _skinContainers)
        {
            if (container?.Renderer is not { IsAlive: true } renderer)
                continue;
            var element = ElementFor(rendererSkin, container.SkinType);
            renderer.Enabled = element is not null;
            if (element is not null)
                Dress(renderer, element);
        }
    }

    /// <summary>Applies the current look again.</summary>
    public void RefreshSkin() => SetSkin(_currentSkinInfo);

    private static RendererSkinElement? ElementFor(RendererSkinInfo skin, SkinType type)
    {
        foreach (var element in skin.SkinElements)
        {
            if (element is not null && element.Type == type)
                return element;
        }

        return null;
    }

    private void Dress(MeshRenderer renderer, RendererSkinElement element)
    {
        if (element.Mesh is { } mesh)
        {
            renderer.Primitive = mesh;
            renderer.Mesh = null!; // back to the primitive, in case code had set a mesh of its own
        }

        if (element.Materials is { Length: > 0 } materials)
            renderer.SharedMaterials = (Material?[])materials.Clone();
        Rebind(renderer, element);
    }

    // Our characters are primitives on their bones, so binding to a bone means sitting on it.
    private void Rebind(MeshRenderer renderer, RendererSkinElement element)
    {
        var bone = string.IsNullOrEmpty(element.Bone) ? _ownBones.GetValueOrDefault(renderer) : FindBone(renderer, element);
        if (bone is null || bone == renderer.Transform.Parent)
            return;
        if (bone.IsChildOf(renderer.Transform))
        {
            Log.Error($"CharacterSkinController ({SceneObject.Name}): the {element.Type} element's bone '{element.Bone}' lies under the renderer '{renderer.SceneObject.Name}' itself; it stays where it is.");
            return;
        }

        renderer.Transform.SetParent(bone, worldPositionStays: false);
    }

    private Transform? FindBone(MeshRenderer renderer, RendererSkinElement element)
    {
        if (AllBones.TryGetValue(element.Bone, out var bone))
            return bone;
        Log.Error($"CharacterSkinController ({SceneObject.Name}): the {element.Type} element names bone '{element.Bone}', which is not a bone under _skeletonRoot '{_skeletonRoot?.SceneObject.Name ?? "(not set)"}'; renderer '{renderer.SceneObject.Name}' stays where it is.");
        return null;
    }

    // A skin element without a bone puts its renderer back on the bone it was designed on.
    private void RememberOwnBones()
    {
        _ = AllBones;
        foreach (var container in _skinContainers)
        {
            if (container?.Renderer is { IsAlive: true } renderer)
                _ownBones.TryAdd(renderer, renderer.Transform.Parent);
        }
    }
}
