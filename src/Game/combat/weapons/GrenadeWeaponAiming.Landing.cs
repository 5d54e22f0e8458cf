using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;

public partial class GrenadeWeaponAiming
{
    // What the grenade can come down on besides the floor (enemies, crates, walls): the landing ring sits on top
    // of it, not hidden inside it, and the arc stops there.
    [SerializeField]
    private LayerMask _landingLayerMask = LayerMask.Nothing;

    // How far above the surface it lands on the ring floats, so it never sinks into it.
    [SerializeField]
    private float _ringLift = 0.03f;

    /// <summary>
    /// Puts the landing ring on top of what lies under the landing point (or back on the floor) and cuts the arc
    /// where it comes down to that height; returns how many arc points are left to draw.
    /// </summary>
    private int PlaceRing()
    {
        var count = _arc.Length;
        if (_endPosObject is null || _grenadeEndPosition is null || Line is null)
            return count;
        var ring = _endPosObject.Transform;
        if (!TopUnderLanding(out var top))
        {
            ring.LocalPosition = Vector3.Zero;
            return count;
        }

        ring.Position = top + Vector3.UnitY * _ringLift;
        ring.Rotation = Quaternion.Identity;
        return CutArcAt(Line.Transform.InverseTransformPoint(top).Y);
    }

    // The highest surface of the landing mask straight under the landing point, up to the top of the arc.
    private bool TopUnderLanding(out Vector3 top)
    {
        top = default;
        if (_landingLayerMask == LayerMask.Nothing)
            return false;
        var landing = _grenadeEndPosition!.Position;
        var apex = Line!.Transform.TransformPoint(new Vector3(0f, Apex(), 0f)).Y;
        var height = apex - landing.Y;
        if (!(height > _ringLift))
            return false;
        var from = new Vector3(landing.X, apex, landing.Z);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, height, _landingLayerMask) || hit.Point.Y <= landing.Y + _ringLift)
            return false;
        top = hit.Point;
        return true;
    }

    // Past the top of the flight, the first point below the surface's height becomes the point where it meets it.
    private int CutArcAt(float height)
    {
        var highest = HighestIndex();
        for (var i = highest + 1; i < _arc.Length; i++)
        {
            if (_arc[i].Y > height)
                continue;
            var (above, below) = (_arc[i - 1], _arc[i]);
            var t = above.Y > below.Y ? (above.Y - height) / (above.Y - below.Y) : 1f;
            _arc[i] = Vector2.Lerp(above, below, Math.Clamp(t, 0f, 1f));
            return i + 1;
        }

        return _arc.Length;
    }

    private int HighestIndex()
    {
        var highest = 0;
        for (var i = 1; i < _arc.Length; i++)
        {
            if (_arc[i].Y > _arc[highest].Y)
                highest = i;
        }

        return highest;
    }

    private float Apex() => _arc[HighestIndex()].Y;

    // A dot per point, evenly spaced in time; its width and colour run from the line's start values at the
    // floor to its end values at the top of the flight, so the rise and fall read from above.
    private void DrawArc(LineRenderer line, ReadOnlySpan<Vector2> arc)
    {
        var floor = FloorHeight;
        var span = Apex() - floor;
        line.PositionCount = 0;
        line.Widths.Clear();
        line.Colors.Clear();
        foreach (var point in arc)
        {
            var height = span > 0f ? Math.Clamp((point.Y - floor) / span, 0f, 1f) : 1f;
            line.AddPosition(new Vector3(0f, point.Y, point.X));
            line.Widths.Add(line.WidthAt(height));
            line.Colors.Add(line.ColorAt(height));
        }
    }
}
