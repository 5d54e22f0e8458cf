using Bankshot.Engine.Physics;

/// <summary>
/// While aiming, every body the blast would reach from where the ring lies glows, as the gun's target does: the
/// player sees who goes down, and a hostage in reach shows in red. Only where the blast's place is known: a
/// throw that meets a body while its fuse still burns bounces off it, and nothing is lit for it.
/// </summary>
public partial class GrenadeWeaponAiming
{
    // The rim and glow on what is in reach; a hostage in its own colour, since the blast would lose the level.
    [SerializeField]
    private AimHighlightInfo _targetHighlight = AimHighlightInfo.Default;

    // What the blast harms (the grenade's damage layers): only these are lit.
    [SerializeField]
    private LayerMask _blastLayerMask = LayerMask.Nothing;

    private readonly List<TargetHighlight> _highlights = new();
    private readonly List<SceneObject> _blastTargets = new();
    private readonly List<Collider> _inReach = new();
    private float? _blastRadius;
    private float? _fuseSeconds;

    /// <summary>The enemies, hostages and targets the blast would reach from the ring's place now (their root objects).</summary>
    public IReadOnlyList<SceneObject> BlastTargets => _blastTargets;

    // The grenade's own reach, read once from the weapon's bullet template: one number for a designer to tune.
    private float BlastRadius => _blastRadius ??= GetComponentInParent<WeaponBase>()?.BulletTemplate is GrenadeBullet grenade ? grenade.ExplosionDistance : 0f;

    private float FuseSeconds => _fuseSeconds ??= GetComponentInParent<WeaponBase>()?.BulletTemplate is GrenadeBullet grenade ? grenade.FuseSeconds : 0f;

    // The arc meets something on its segment `segment`: it goes off there only if its fuse has run out by then.
    private bool GoesOffAtContact(int segment) => FuseSeconds <= _flightSeconds * segment / _iterations;

    private void ShowBlastTargets(Vector3 heart, bool known = true)
    {
        _blastTargets.Clear();
        if (known && BlastRadius > 0f && _blastLayerMask != LayerMask.Nothing)
        {
            Physics.SphereOverlap(heart, BlastRadius, _inReach, _blastLayerMask, QueryTriggers.Collide);
            foreach (var collider in _inReach)
            {
                if (AimTarget.Of(collider) is { } target && !_blastTargets.Contains(target))
                    _blastTargets.Add(target);
            }

            _inReach.Clear();
        }

        while (_highlights.Count < _blastTargets.Count)
            _highlights.Add(new TargetHighlight());
        for (var i = 0; i < _highlights.Count; i++)
            _highlights[i].ShowAimed(i < _blastTargets.Count ? _blastTargets[i] : null, _targetHighlight);
    }

    private void ClearBlastTargets()
    {
        _blastTargets.Clear();
        foreach (var highlight in _highlights)
            highlight.Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearBlastTargets();
    }
}
