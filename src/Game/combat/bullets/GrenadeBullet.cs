using Bankshot.Engine.Hosting;
using System.Collections;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

/// <summary>
/// A lobbed grenade: hidden and held still for its start delay, then thrown by the physics toward
/// <see cref="EndPosition"/> at the aiming's launch angle, and exploding when its fuse runs out. It hurts nothing
/// before that. A fuse that runs out while it is still in the air waits for it to come down: a grenade bursts on
/// the ground it was thrown at, never above it.
/// </summary>
public class GrenadeBullet : BulletBase, ICollisionEnterHandler, ICollisionExitHandler
{
    // How long past its predicted landing a burning-out grenade may fall before it goes off anyway (off the level,
    // into a pit): it never waits for ever.
    private const float LandingGrace = 1f;

    [SerializeField]
    private MeshRenderer?[] _modelObject = [];

    [SerializeField]
    private float _explosionDistance = 2f;

    /// <summary>How far from its heart the blast reaches, in metres.</summary>
    public float ExplosionDistance => _explosionDistance;

    /// <summary>Seconds from the throw to the blast, unless a throw is still in the air then (it goes off at its first touch).</summary>
    public float FuseSeconds => _bulletInfo.DestroyTime;

    [SerializeField]
    private string _idleSound = "";

    /// <summary>The landing point in world space, set by the weapon before Initialize.</summary>
    public Vector3 EndPosition;

    private bool _idleSoundPlaying;

    // Solid contacts going on now: while there are none after the launch, the grenade is in the air.
    private int _contacts;

    /// <summary>The grenade touches something solid (it has landed, or hit a wall on the way).</summary>
    public bool IsTouching => _contacts > 0;

    public void OnCollisionEnter(Collision collision) => _contacts++;

    public void OnCollisionExit(Collision collision) => _contacts = Math.Max(0, _contacts - 1);

    public override void DestroyBullet()
    {
        if (IsDestroy)
            return;
        base.DestroyBullet();
        StopIdleSound();
    }

    /// <summary>The player's current aiming; its launch angle pitches the throw.</summary>
    private static WeaponAimingBase? PlayerAiming =>
        LevelsManager.Instance.CurrentLevel?.PlayerCharacter?.CharacterWeaponController?.CurrentWeapon?.CurrentAiming;

    protected override void Start()
    {
        base.Start();
        ShowModel(false);
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = true;
        StartRoutine(LaunchRoutine());
        if (!string.IsNullOrEmpty(_idleSound))
        {
            SoundManager.Instance.PlaySfx(_idleSound, PlaybackSettings.DefaultLoop);
            _idleSoundPlaying = true;
        }
    }

    protected override void OnDestroy()
    {
        // Removed with its level before it went off: the fuse must not hiss on.
        StopIdleSound();
        base.OnDestroy();
    }

    private IEnumerator LaunchRoutine()
    {
        yield return new WaitForSeconds(_bulletInfo.StartDelay);
        ShowModel(true);
        // The clock in double: a float of the game time loses milliseconds once the game has run for hours.
        var clock = Bankshot.Engine.Hosting.EngineContext.Current.Time;
        var fuseLit = clock.GameTime;
        if (_rigidbody is not null)
        {
            // A body's first step after it stops being kinematic carries it without gravity: throwing after that
            // step keeps the flight on the drawn arc instead of a step's travel above it.
            _rigidbody.IsKinematic = false;
            yield return new WaitForFixedUpdate();
        }

        var flight = Launch();
        var landBy = clock.GameTime + flight + LandingGrace;
        yield return new WaitForSeconds(_bulletInfo.DestroyTime - (float)(clock.GameTime - fuseLit));

        // Only a throw waits for its landing; a grenade that was merely dropped keeps its plain fuse.
        if (flight > 0f && !IsTouching && clock.GameTime < landBy)
            yield return new WaitUntil(() => IsTouching || clock.GameTime >= landBy);
        Explode();
    }

    /// <summary>Throws the grenade toward <see cref="EndPosition"/>; the flight's predicted length in seconds (0 when it just drops).</summary>
    private float Launch()
    {
        var toEnd = EndPosition - Transform.Position;
        var flat = new Vector3(toEnd.X, 0f, toEnd.Z);
        if (flat.LengthSquared() > 0f)
            Transform.Rotation = Transform.LookRotation(flat, Vector3.UnitY);

        // Without a grenade aiming there is no launch angle: the grenade just drops.
        if (PlayerAiming is not GrenadeWeaponAiming aiming || _rigidbody is null)
            return 0f;
        var angle = aiming.Angle * MathF.PI / 180f;
        var speed = LaunchSpeed(flat.Length(), toEnd.Y, angle, Physics.Gravity.Y);

        // Toward the landing point at the launch pitch: by now the shooter may already be turning to its next aim,
        // so the launcher's own direction point no longer says where this grenade was aimed.
        var across = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Transform.Forward;
        var direction = across * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle);

        // The physics moves by the speed after each substep's gravity, so a plain throw falls half a substep of
        // gravity per second below the true curve: starting that much faster upward keeps it on the drawn arc.
        var substep = Time.FixedDeltaTime / Math.Max(1, EngineContext.Current.Physics.Substeps);
        _rigidbody.Velocity = direction * speed - Physics.Gravity * (substep * 0.5f);
        var horizontalSpeed = MathF.Cos(angle) * speed;
        return horizontalSpeed > 0f ? flat.Length() / horizontalSpeed : 0f;
    }

    /// <summary>
    /// The speed that lands a throw at <paramref name="angle"/> (radians) on a point <paramref name="distance"/> away
    /// and <paramref name="height"/> above; 0 where the formula has no finite answer (no distance, straight up).
    /// </summary>
    internal static float LaunchSpeed(float distance, float height, float angle, float gravityY)
    {
        var cos = MathF.Cos(angle);
        var speed = MathF.Sqrt(MathF.Abs(distance * (distance * gravityY) / (cos * cos * 2f * (height - distance * MathF.Tan(angle)))));
        return float.IsFinite(speed) ? speed : 0f;
    }

    private void Explode()
    {
        GameManager.Instance.CameraController?.Shake(null);
        var info = new DamageInfo
        {
            DamageType = _damageType,
            Mask = new LayerMask(_bulletInfo.TriggerCollisionMask.Value | _bulletInfo.DestroyCollisionMask.Value | _bulletInfo.EnemyCollisionMask.Value),
            Force = new Vector3(_bulletInfo.EnemyForce),
        };
        DamageUtills.Expode(info, Transform.Position, _explosionDistance);
        DestroyBullet();
    }

    private void ShowModel(bool visible)
    {
        foreach (var renderer in _modelObject)
        {
            if (renderer is { IsAlive: true })
                renderer.Enabled = visible;
        }
    }

    private void StopIdleSound()
    {
        if (!_idleSoundPlaying)
            return;
        _idleSoundPlaying = false;
        SoundManager.Instance.StopControllableSfx(_idleSound, isSafe: true);
    }
}
