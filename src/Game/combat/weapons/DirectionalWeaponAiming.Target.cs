using Bankshot.Engine.Physics;

public partial class DirectionalWeaponAiming
{
    // What the shot would hit on its way (enemies' bodies) besides what bends or ends the line.
    [SerializeField]
    private LayerMask _targetLayerMask = LayerMask.Nothing;

    // Half the bullet's width: rays this far either side of the line find a limb the line itself just misses.
    [SerializeField]
    private float _targetProbeHalfWidth = 0.15f;

    // Shown under the first enemy or prop the shot will hit while aiming.
    [SerializeField]
    private SceneObject? _targetMarker = null;

    /// <summary>The enemy or prop the current aim hits first (its root object), or null.</summary>
    public SceneObject? AimedTarget { get; private set; }

    private void FindTarget()
    {
        AimedTarget = null;
        for (var i = 0; i + 1 < _aims.Length && AimedTarget is null; i++)
        {
            var (from, to) = (_aims[i].Position, _aims[i + 1].Position);
            var leg = to - from;
            var length = leg.Length();
            if (length <= 0f)
                continue;
            var direction = leg / length;
            AimedTarget = BodyOnLeg(from, direction, length) ?? AimTarget.Of(_aims[i + 1].Hit?.Collider);
        }

        ShowMarker();
        ShowHighlight();
    }

    private SceneObject? BodyOnLeg(Vector3 from, Vector3 direction, float length)
    {
        if (_targetLayerMask == LayerMask.Nothing)
            return null;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)) * _targetProbeHalfWidth;
        var nearest = float.MaxValue;
        SceneObject? found = null;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
        {
            if (Physics.Raycast(from + offset, direction, out var hit, length, _targetLayerMask) && hit.Distance < nearest
                && AimTarget.Of(hit.Collider) is { } target)
            {
                nearest = hit.Distance;
                found = target;
            }
        }

        return found;
    }

    private void ShowMarker()
    {
        if (_targetMarker is null)
            return;
        if (AimedTarget is not { IsAlive: true } target)
        {
            _targetMarker.SetActive(false);
            return;
        }

        // On the floor under it, in the world, whatever the gun's pose.
        var at = target.Transform.Position;
        _targetMarker.Transform.Position = new Vector3(at.X, 0.03f, at.Z);
        _targetMarker.Transform.Rotation = Quaternion.Identity;
        _targetMarker.SetActive(true);
    }
}
