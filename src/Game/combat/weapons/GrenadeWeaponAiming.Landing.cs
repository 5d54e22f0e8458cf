using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;

public partial class GrenadeWeaponAiming
{
    // A surface facing up at least this much is a top the grenade comes down on; anything steeper is a side.
    private const float TopNormalY = 0.5f;

    // Nudge past the shooter's own body when the arc leaves through it.
    private const float SkipDistance = 0.01f;
    private const int MaxSkips = 4;

    // What the grenade can come down on besides the floor (enemies, crates, walls): the arc stops where it first
    // meets one, and the landing ring sits on top of it, never hidden inside it.
    [SerializeField]
    private LayerMask _landingLayerMask = LayerMask.Nothing;

    // How far above the surface it lands on the ring floats, so it never sinks into it.
    [SerializeField]
    private float _ringLift = 0.03f;

    // The ring's radius: against the side of something, the ring sits on the floor this far out from it.
    [SerializeField]
    private float _ringRadius = 0.5f;

    /// <summary>
    /// Follows the arc until it first meets something of the landing mask, cuts it there and puts the landing
    /// ring on top of it (or, against a side, on the floor in front of it); with nothing in the way the ring
    /// stays on the landing point. Returns how many arc points are left to draw.
    /// </summary>
    private int PlaceRing()
    {
        var count = _arc.Length;
        if (_endPosObject is null || _grenadeEndPosition is null || Line is null)
            return count;
        var ring = _endPosObject.Transform;
        if (!FirstContact(out var segment, out var hit))
        {
            ring.LocalPosition = Vector3.Zero;
            ShowBlastTargets(ring.Position);
            return count;
        }

        ring.Rotation = Quaternion.Identity;
        if (hit.Normal.Y >= TopNormalY)
        {
            ring.Position = hit.Point + Vector3.UnitY * _ringLift;
        }
        else
        {
            var outward = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
            outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.Zero;
            var foot = hit.Point + outward * _ringRadius;
            ring.Position = new Vector3(foot.X, _grenadeEndPosition.Position.Y, foot.Z);
        }

        ShowBlastTargets(ring.Position, known: GoesOffAtContact(segment));
        var local = Line.Transform.InverseTransformPoint(hit.Point);
        _arc[segment + 1] = new Vector2(local.Z, local.Y);
        return segment + 2;
    }

    // The first segment of the arc that meets the landing mask, and where; the shooter's own body doesn't count.
    private bool FirstContact(out int segment, out RaycastHit hit)
    {
        hit = default;
        if (_landingLayerMask == LayerMask.Nothing)
        {
            segment = -1;
            return false;
        }

        var toWorld = Line!.Transform;
        var from = toWorld.TransformPoint(ArcPoint(0));
        for (segment = 0; segment + 1 < _arc.Length; segment++)
        {
            var to = toWorld.TransformPoint(ArcPoint(segment + 1));
            if (CastPastSelf(from, to, out hit))
                return true;
            from = to;
        }

        return false;
    }

    private bool CastPastSelf(Vector3 from, Vector3 to, out RaycastHit hit)
    {
        var leg = to - from;
        var length = leg.Length();
        hit = default;
        if (!(length > 0f))
            return false;
        var direction = leg / length;
        var self = GetComponentInParent<CharacterBase>();
        for (var skip = 0; skip <= MaxSkips; skip++)
        {
            if (!Physics.Raycast(from, direction, out hit, length, _landingLayerMask))
                return false;
            if (self is null || !hit.Collider.Transform.IsChildOf(self.Transform))
                return true;
            var moved = hit.Distance + SkipDistance;
            from += direction * moved;
            length -= moved;
            if (length <= 0f)
                return false;
        }

        return false;
    }

    private Vector3 ArcPoint(int index) => new(0f, _arc[index].Y, _arc[index].X);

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

    // A dot per point, evenly spaced in time; its width and colour run from the line's start values at the
    // floor to its end values at the top of the flight, so the rise and fall read from above.
    private void DrawArc(LineRenderer line, ReadOnlySpan<Vector2> arc)
    {
        var floor = FloorHeight;
        var span = _arc[HighestIndex()].Y - floor;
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
