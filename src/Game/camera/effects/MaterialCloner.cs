using Bankshot.Engine.Rendering;

/// <summary>Gives its renderer copies of its materials, so colour changes stay on this object.</summary>
public class MaterialCloner : Behaviour
{
    public MeshRenderer? meshRenderer;

    protected override void Awake()
    {
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (meshRenderer is not { IsAlive: true })
            return;
        var shared = meshRenderer.SharedMaterials;
        var copies = new Material?[shared.Length];
        for (var i = 0; i < shared.Length; i++)
            copies[i] = shared[i] is { } material ? new Material(material) : null;
        meshRenderer.SharedMaterials = copies;
    }
}
