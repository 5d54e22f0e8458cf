using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Rendering;

/// <summary>
/// Draws a mesh at its transform with the lit shader, once per material slot. Drawn while enabled and
/// active, when the camera's culling mask holds the object's layer.
/// </summary>
public sealed partial class MeshRenderer : Behaviour
{
    /// <summary>The built-in mesh drawn (unless code set <see cref="Mesh"/>). Default <see cref="PrimitiveMesh.Box"/>.</summary>
    public PrimitiveMesh Primitive = PrimitiveMesh.Box;

    /// <summary>
    /// The material slots, shared assets (changing one changes every renderer that uses it). A missing
    /// material is drawn magenta and reported once in the log. Default none.
    /// </summary>
    public Material?[] SharedMaterials = [];

    /// <summary>Whether the mesh darkens what lies behind it from the light. Default true.</summary>
    public bool CastShadows = true;

    /// <summary>Whether shadows fall on the mesh. Default true.</summary>
    public bool ReceiveShadows = true;

    /// <summary>
    /// Points the mesh out whatever its materials: a rim of this colour round its silhouette and a glow over it,
    /// brightest towards its edges; the alpha is the strength (0 none, 1 an opaque rim). Game code sets it; it is
    /// neither saved nor copied by Instantiate. Default <see cref="Color.Clear"/> (none).
    /// </summary>
    public Color Highlight { get; set; } = Color.Clear;

    // A mesh made in code; kept by Instantiate like any shared asset.
    [SerializeField]
    private Mesh? _customMesh;

    /// <summary>The mesh drawn: the one code set, else the built-in <see cref="Primitive"/>. Setting null goes back to the primitive.</summary>
    public Mesh Mesh
    {
        get => _customMesh ?? Mesh.Primitive(Primitive);
        set => _customMesh = value;
    }

    private EngineContext Context => SceneObject.Context;

    protected internal override void OnEnable() => RenderRegistry.For(Context).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Context).Remove(this);
}
