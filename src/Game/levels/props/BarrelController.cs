using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

/// <summary>An explosive barrel: blows up, kills and sets off the barrels within its reach.</summary>
public class BarrelController : Behaviour
{
    public MeshRenderer? ModelObject;

    public float ModelDestroyTime;

    public SceneObject? Particle;

    public bool ResetPositionParticle;

    public bool ResetRotationParticle;

    public float ObjectDestroyTime = 3f;

    public float Force = 10f;

    public float Distance = 3f;

    public bool onlyEffect;

    public bool isFakeExplosion;

    public List<EnemyCharacter> enemies = new();

    public LayerMask explosionMask = LayerMask.Everything;

    /// <summary>Solid layers that shield from the blast and from the chain reaction (walls): none by default.</summary>
    public LayerMask blastBlockers = LayerMask.Nothing;

    // Where the blast starts: the barrel's middle, not the floor it stands on. Taken before the blow-up turns
    // the collider off.
    private Vector3 _heart;

    [SerializeField]
    private string _explosionFakeSound = "";

    [SerializeField]
    private string _explosionSound = "";

    private bool _exploded;

    /// <summary>Raised once, when the barrel goes off.</summary>
    public event Action<BarrelController>? BlownUp;

    public void BlowUp()
    {
        if (_exploded || !IsAlive)
            return;
        _exploded = true;
        BlownUp?.Invoke(this);
        _heart = Heart;
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        ReleaseParticle();
        if (isFakeExplosion)
        {
            foreach (var enemy in enemies)
                enemy?.PlaySmile();
        }

        SoundManager.Instance.PlaySxf(isFakeExplosion ? _explosionFakeSound : _explosionSound);
        GameManager.Instance.CameraController?.Shake(null);
        Particle?.SetActive(true);
        DelayManager.Instance.ExecuteInTime(ModelDestroyTime, HideModel);
        if (!onlyEffect)
            Explode();
        ChainReaction();
        DelayManager.Instance.ExecuteInTime(ObjectDestroyTime, () => SceneObject.Destroy(SceneObject));
    }

    /// <summary>The barrel's middle in the world (its position when it has no collider).</summary>
    private Vector3 Heart => GetComponent<Collider>() is { } collider ? collider.Transform.TransformPoint(collider.Center) : Transform.Position;

    private void ReleaseParticle()
    {
        if (Particle is null)
            return;
        if (ResetPositionParticle)
            Particle.Transform.LocalPosition = Vector3.Zero;
        if (ResetRotationParticle)
            Particle.Transform.Rotation = Quaternion.Identity;
        // Into the level, not the scene root, so clearing the level takes the smoke with it.
        Particle.Transform.SetParent(Transform.Root == Transform ? null : Transform.Root, worldPositionStays: true);
    }

    private void HideModel()
    {
        if (ModelObject is { IsAlive: true })
            ModelObject.Enabled = false;
    }

    private void Explode()
    {
        var info = new DamageInfo
        {
            DamageType = DamageType.EnemyPuppetAddon | DamageType.Trigger,
            Mask = explosionMask,
            Force = new Vector3(Force, Force, Force),
        };
        DamageUtills.Expode(info, Transform.Position, Distance, blastBlockers, _heart);
    }

    // Depth first, re-reading the list each time, so a barrel that went off meanwhile is not set off again.
    private void ChainReaction()
    {
        if (PropsController.Instance is not { } props)
            return;
        var barrels = props.BarrelControllers;
        barrels.Remove(this);
        for (var next = FindNeighbour(barrels); next is not null; next = FindNeighbour(barrels))
        {
            barrels.Remove(next);
            next.BlowUp();
        }
    }

    private BarrelController? FindNeighbour(List<BarrelController> barrels)
    {
        foreach (var barrel in barrels)
        {
            if (barrel is { IsAlive: true } && Vector3.Distance(barrel.Transform.Position, Transform.Position) <= Distance
                && !DamageUtills.IsHidden(_heart, barrel.Heart, blastBlockers, barrel.GetComponent<Collider>()))
                return barrel;
        }

        return null;
    }
}
