using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;
using Container = CharacterSkinController.SkinContainerInfo;

namespace Bankshot.Game.Tests.Shop.Appliers;

/// <summary>
/// A small character drawn by one renderer per slot on its bones:
/// Skeleton/Hips (Legs) / Spine (Torso) / Head (Hat, Eyes) and Spine/Hand.L (Gloves).
/// </summary>
internal sealed class DressedCharacter
{
    public static readonly SkinType[] Slots = [SkinType.Hat, SkinType.Torso, SkinType.Legs, SkinType.Gloves, SkinType.Eyes];

    public DressedCharacter(Action<SceneObject>? addBones = null, Func<DressedCharacter, IEnumerable<Transform>>? ignored = null)
    {
        Root = new SceneObject("Character");
        Skeleton = Child(Root.Transform, "Skeleton");
        var hips = Child(Skeleton, "Hips");
        var spine = Child(hips, "Spine");
        var head = Child(spine, "Head");
        var hand = Child(spine, "Hand.L");
        Renderers[SkinType.Legs] = Renderer(hips, "LegsRenderer");
        Renderers[SkinType.Torso] = Renderer(spine, "TorsoRenderer");
        Renderers[SkinType.Hat] = Renderer(head, "HatRenderer");
        Renderers[SkinType.Eyes] = Renderer(head, "EyesRenderer");
        Renderers[SkinType.Gloves] = Renderer(hand, "GloveRenderer");
        addBones?.Invoke(Skeleton.SceneObject);

        Controller = Root.AddComponent<CharacterSkinController>()
            .Set("_skeletonRoot", Skeleton)
            .Set("_ignoredBones", (ignored?.Invoke(this) ?? []).Cast<Transform?>().ToList())
            .Set("_skinContainers", Slots.Select(s => (Container?)new Container { SkinType = s, Renderer = Renderers[s] }).ToList());
    }

    public SceneObject Root { get; }

    public Transform Skeleton { get; }

    public CharacterSkinController Controller { get; }

    public Dictionary<SkinType, MeshRenderer> Renderers { get; } = new();

    public MeshRenderer this[SkinType slot] => Renderers[slot];

    public Transform Bone(string path) => Skeleton.Find(path)!;

    public IEnumerable<SkinType> Shown => Slots.Where(s => Renderers[s].Enabled);

    public static Material Paint(string name) => new() { Name = name };

    public static RendererSkinElement Element(SkinType type, PrimitiveMesh? mesh = null, Material? material = null, string bone = "") =>
        new() { Type = type, Mesh = mesh, Materials = material is null ? [] : [material], Bone = bone };

    public static RendererSkinInfo Skin(params RendererSkinElement[] elements) => new() { SkinElements = elements.ToList() };

    public static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child.Transform;
    }

    private static MeshRenderer Renderer(Transform bone, string name)
    {
        var renderer = Child(bone, name).SceneObject.AddComponent<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.SharedMaterials = [Paint(name + "Paint")];
        renderer.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        renderer.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        return renderer;
    }
}
