using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Rendering;

/// <summary>
/// A polyline drawn as a flat ribbon turned to face the camera, unlit and over the fog: the aim line. It is
/// drawn in three layers so it reads against any floor: a dark outline, the body (start to end colour and
/// width, by length along the line) and a bright core down its middle. <see cref="Style"/> draws it instead as
/// a dot per point, or adds arrowheads pointing the way; <see cref="MarkCorners"/> marks where it bends.
/// </summary>
public sealed partial class LineRenderer : Behaviour
{
    /// <summary>The points, in world space or in this object's local space (see <see cref="UseWorldSpace"/>).</summary>
    public List<Vector3> Positions = new();

    /// <summary>True: <see cref="Positions"/> are world points; false: local to this transform, so the line moves with it. Default true.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Width in world units at the first point. Default 0.15.</summary>
    public float StartWidth = 0.15f;

    /// <summary>Width in world units at the last point. Default 0.15.</summary>
    public float EndWidth = 0.15f;

    /// <summary>Body colour at the first point. Default white.</summary>
    public Color StartColor = Color.White;

    /// <summary>Body colour at the last point. Default white.</summary>
    public Color EndColor = Color.White;

    /// <summary>Colour of the rim around the body; alpha 0 draws none. Default a translucent dark blue.</summary>
    public Color OutlineColor = new(0.05f, 0.07f, 0.15f, 0.55f);

    /// <summary>How far the rim reaches past each edge of the body, in world units. Default 0.035.</summary>
    public float OutlineWidth = 0.035f;

    /// <summary>Colour of the stripe down the middle; alpha 0 draws none. Default translucent white.</summary>
    public Color CoreColor = new(1f, 1f, 1f, 0.8f);

    /// <summary>Width of the middle stripe as a fraction of the body's width, 0..1. Default 0.35.</summary>
    public float CoreWidth = 0.35f;

    /// <summary>Number of points. Setting it cuts the list or pads it with zero points.</summary>
    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < Positions.Count)
                Positions.RemoveRange(value, Positions.Count - value);
            while (Positions.Count < value)
                Positions.Add(Vector3.Zero);
        }
    }

    private EngineContext Context => SceneObject.Context;

    /// <summary>Point <paramref name="index"/> as stored (world or local).</summary>
    public Vector3 GetPosition(int index) => Positions[index];

    /// <summary>Sets point <paramref name="index"/> (world or local, as <see cref="UseWorldSpace"/> says).</summary>
    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    /// <summary>Replaces every point with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Positions.Clear();
        foreach (var p in positions)
            Positions.Add(p);
    }

    /// <summary>Appends a point.</summary>
    public void AddPosition(Vector3 position) => Positions.Add(position);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    /// <summary>Writes the world positions of every point into <paramref name="world"/> (at least <see cref="PositionCount"/> long).</summary>
    public void GetWorldPositions(Span<Vector3> world)
    {
        if (world.Length < Positions.Count)
            throw new ArgumentException($"needs room for {Positions.Count} points, has {world.Length}", nameof(world));
        if (UseWorldSpace)
        {
            for (var i = 0; i < Positions.Count; i++)
                world[i] = Positions[i];
            return;
        }

        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < Positions.Count; i++)
            world[i] = ScalarMath.Transform(Positions[i], toWorld);
    }

    /// <summary>The body width at <paramref name="t"/> (0 first point, 1 last, by length).</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t);

    /// <summary>The body colour at <paramref name="t"/> (0 first point, 1 last, by length).</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>
    /// The body width of point <paramref name="index"/>, which lies <paramref name="t"/> along the line: its own
    /// entry of <see cref="Widths"/> when that list has one per point, else <see cref="WidthAt"/>.
    /// </summary>
    public float PointWidth(int index, float t) => Widths.Count == Positions.Count ? Widths[index] : WidthAt(t);

    /// <summary>The body colour of point <paramref name="index"/>: its <see cref="Colors"/> entry when that list has one per point, else <see cref="ColorAt"/>.</summary>
    public Color PointColor(int index, float t) => Colors.Count == Positions.Count ? Colors[index] : ColorAt(t);

    protected internal override void OnEnable()
    {
        DesignerValues.AtLeast(this, nameof(StartWidth), StartWidth, 0f);
        DesignerValues.AtLeast(this, nameof(EndWidth), EndWidth, 0f);
        DesignerValues.AtLeast(this, nameof(OutlineWidth), OutlineWidth, 0f);
        DesignerValues.InRange(this, nameof(CoreWidth), CoreWidth, 0f, 1f);
        CheckPattern();
        RenderRegistry.For(Context).Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.For(Context).Remove(this);
}
