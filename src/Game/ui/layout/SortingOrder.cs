using Bankshot.Engine.Rendering;

/// <summary>
/// The sorting layer and order of a flat renderer (a decal, a shadow blob), and a nudge up by a thousandth of a
/// unit per order step at creation, so that depth agrees with the order where flat things overlap.
/// </summary>
public class SortingOrder : Behaviour
{
    public int sortingRender;

    public string sortingRenderName = "Default";

    // Missing: the renderer on this object. Our renderer draws every mesh opaque and ordered by depth, so the
    // nudge is what puts a higher order on top.
    public MeshRenderer? mesh;

    public bool shouldChangeTransform = true;

    private const float UnitsPerOrder = 0.001f;

    protected override void Awake()
    {
        mesh ??= GetComponent<MeshRenderer>();
        if (shouldChangeTransform)
            Transform.LocalPosition += Vector3.UnitY * (sortingRender * UnitsPerOrder);
    }
}
