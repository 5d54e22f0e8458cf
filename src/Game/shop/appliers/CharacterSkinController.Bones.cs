using Bankshot.Engine.Diagnostics;

public partial class CharacterSkinController
{
    // A name on two bones can't say which one a skin means, so it binds to neither and the designer hears of it.
    private Dictionary<string, Transform> BuildBoneMap()
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        if (_skeletonRoot is not { IsAlive: true } root)
            return bones;
        var ignored = new HashSet<Transform>();
        foreach (var bone in _ignoredBones)
        {
            if (bone is not null)
                ignored.Add(bone);
        }

        var ambiguous = new HashSet<string>(StringComparer.Ordinal);
        Collect(root, root, ignored, bones, ambiguous);
        foreach (var name in ambiguous)
            bones.Remove(name);
        return bones;
    }

    private void Collect(Transform root, Transform bone, HashSet<Transform> ignored, Dictionary<string, Transform> bones, HashSet<string> ambiguous)
    {
        if (!ignored.Contains(bone) && !bones.TryAdd(bone.SceneObject.Name, bone))
        {
            var name = bone.SceneObject.Name;
            ambiguous.Add(name);
            Log.Error($"CharacterSkinController ({SceneObject.Name}): bone name '{name}' is used by both '{PathFrom(root, bones[name])}' and '{PathFrom(root, bone)}' under _skeletonRoot '{root.SceneObject.Name}'; bone names must be unique (list the ones that are not bones in _ignoredBones), and no skin can bind to '{name}'.");
        }

        foreach (var child in bone.Children)
            Collect(root, child, ignored, bones, ambiguous);
    }

    private static string PathFrom(Transform root, Transform bone) =>
        bone == root || bone.Parent is null ? bone.SceneObject.Name : PathFrom(root, bone.Parent) + "/" + bone.SceneObject.Name;
}
