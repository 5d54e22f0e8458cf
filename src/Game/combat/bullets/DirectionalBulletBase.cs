using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Physics;
using MonetizationFramework.SoundManager;

/// <summary>
/// A bullet that glides along the aim path at constant speed, bouncing at its points, and hits what its trigger
/// collider crosses on the way (the physics sweeps it, so a fast bullet still meets a thin limb).
/// </summary>
public class DirectionalBulletBase : BulletBase
{
    // A short pause at the end of the path, so the last bounce's sound and contacts land first.
    private const float CompleteDelay = 0.05f;

    [SerializeField]
    private bool _shouldFixInWall = false;

    /// <summary>The path, set by the weapon before Initialize; at least two points.</summary>
    public Aim[] Aims = [];

    private bool _isCompleted;
    private bool _isStopped;
    private int _currentPosition;
    private int _currentEnemyCollisionCount;
    private float _transition;

    // Metres the bullet still owes: a step that ends at a path point carries the rest to the next one.
    private float _travelLeft;

    private bool _wasInArena;

    // Enemies already counted: a bullet that only freezes keeps meeting the same living body limb after limb.
    private readonly HashSet<PuppetAddon> _hitEnemies = new();

    public override void Initialize()
    {
        base.Initialize();
        _currentPosition = 0;
        _currentEnemyCollisionCount = 0;
        _transition = 0f;
        _travelLeft = 0f;
        _wasInArena = false;
        if (Aims is not { Length: >= 2 })
        {
            Log.Error($"DirectionalBullet {Name}: the path has {Aims?.Length ?? 0} points; a bullet needs two or more, so it is removed.");
            DestroyBullet();
            return;
        }

        Transform.Position = Aims[0].Position;
        Transform.LookAt(Aims[1].Position);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsDestroy || !other.IsAlive)
            return;
        var stop = new DamageInfo
        {
            DamageType = DamageType.Trigger,
            Mask = _bulletInfo.DestroyCollisionMask,
            Layer = other.SceneObject.Layer,
            CollisionObject = other.Transform,
        };
        if (DamageUtills.TryDamage(stop))
        {
            TryDestroy(other.Transform, wait: false);
            return;
        }

        if (_currentEnemyCollisionCount >= _bulletInfo.MaxCollisionEnemyCount)
            return;
        var hit = new DamageInfo
        {
            DamageType = _damageType,
            Mask = _bulletInfo.EnemyCollisionMask,
            Layer = other.SceneObject.Layer,
            CollisionObject = other.Transform,
            Force = Transform.Forward * _bulletInfo.EnemyForce,
            Unpin = _bulletInfo.EnemyUnpin,
        };
        if (DamageUtills.TryDamage(hit, out var addon) && addon is not null && _hitEnemies.Add(addon))
            HitPuppet(addon, other.Transform);
    }

    /// <summary>Walls bounced off so far on its path.</summary>
    public int BounceCount => _currentPosition;

    public override void HitPuppet(PuppetAddon puppetAddon, Transform? parent)
    {
        base.HitPuppet(puppetAddon, parent);
        _currentEnemyCollisionCount++;
        if (_currentEnemyCollisionCount >= _bulletInfo.MaxCollisionEnemyCount)
            TryDestroy(parent, wait: true);
    }

    // Moved before each physics step, never past a path point within one: the step then sweeps the bullet along
    // exactly one leg, so what stands at a bend or at the very end of the line is met like anything else.
    protected override void FixedUpdate()
    {
        if (IsDestroy || _isCompleted || _isStopped || Aims.Length < 2)
            return;
        _travelLeft += Time.FixedDeltaTime * _bulletInfo.Speed;
        Advance();
        // Out past the walls there is nothing left to hit: the shot is over now, not at the far end of its line.
        // Only a bullet that was inside counts as leaving (one fired from outside is someone's test rig).
        if (IsDestroy || Level is not { IsAlive: true } level)
            return;
        var outside = level.IsOutsideArena(Transform.Position);
        if (!outside)
            _wasInArena = true;
        else if (_wasInArena)
            DestroyBullet();
    }

    /// <summary>Spends the travel owed up to the next path point; what is left carries into the next leg.</summary>
    private void Advance()
    {
        while (true)
        {
            var from = Aims[_currentPosition].Position;
            var to = Aims[_currentPosition + 1].Position;
            var length = Vector3.Distance(from, to);
            var toEnd = length * (1f - _transition);
            if (_travelLeft < toEnd)
            {
                _transition += _travelLeft / length;
                _travelLeft = 0f;
                Place(ScalarMath.Lerp(from, to, _transition), to);
                return;
            }

            _travelLeft -= toEnd;
            _transition = 0f;
            _currentPosition++;
            PlayReflectSound();
            if (_currentPosition + 1 >= Aims.Length)
            {
                Place(to, to + (to - from));
                Complete();
                return;
            }

            // A leg of zero length moves nothing: passing it needs no sweep of its own.
            if (length > 0f)
            {
                Place(to, Aims[_currentPosition + 1].Position);
                return;
            }
        }
    }

    private void Place(Vector3 position, Vector3 lookAt)
    {
        Transform.Position = position;
        if (Vector3.DistanceSquared(position, lookAt) > 0f)
            Transform.LookAt(lookAt);
    }

    private void Complete()
    {
        _isCompleted = true;
        var end = Aims[_currentPosition].Hit is { Collider: { IsAlive: true } collider } ? collider.Transform : null;
        DelayManager.Instance.ExecuteInTime(CompleteDelay, () => TryDestroy(end, wait: true));
    }

    private void TryDestroy(Transform? hit, bool wait)
    {
        if (IsDestroy || !IsAlive)
            return;

        // It stops where it ends; when it sticks, it rides along with what it stuck in.
        _isStopped = true;
        if (_shouldFixInWall)
            Transform.SetParent(hit is { IsAlive: true } ? hit : null, worldPositionStays: true);
        if (!wait || !_shouldFixInWall)
            DestroyBullet();
        else
            DelayManager.Instance.ExecuteInTime(_bulletInfo.DestroyTime, DestroyBullet);
    }

    private void PlayReflectSound()
    {
        if (!string.IsNullOrEmpty(_bulletInfo.ReflectSound))
            SoundManager.Instance.PlaySxf(_bulletInfo.ReflectSound);
    }
}
