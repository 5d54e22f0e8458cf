using System.Collections;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

/// <summary>
/// A lobbed grenade: hidden and held still for its start delay, then thrown by the physics toward
/// <see cref="EndPosition"/> at the aiming's launch angle, and exploding when its fuse runs out. It hurts nothing
/// before that.
/// </summary>
public class GrenadeBullet : BulletBase
{
    [SerializeField]
    private MeshRenderer?[] _modelObject = [];

    [SerializeField]
    private float _explosionDistance = 2f;

    [SerializeField]
    private string _idleSound = "";

    /// <summary>The landing point in world space, set by the weapon before Initialize.</summary>
    public Vector3 EndPosition;

    private bool _idleSoundPlaying;

    public override void DestroyBullet()
    {
        if (IsDestroy)
            return;
        base.DestroyBullet();
        StopIdleSound();
    }

    /// <summary>The player's current aiming; its launch angle and direction point aim the throw.</summary>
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
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = false;
        Launch();
        yield return new WaitForSeconds(_bulletInfo.DestroyTime);
        Explode();
    }

    private void Launch()
    {
        var toEnd = EndPosition - Transform.Position;
        var flat = new Vector3(toEnd.X, 0f, toEnd.Z);
        if (flat.LengthSquared() > 0f)
            Transform.Rotation = Transform.LookRotation(flat, Vector3.UnitY);

        // Without a grenade aiming there is no launch angle: the grenade just drops.
        if (PlayerAiming is not GrenadeWeaponAiming { GrenadeDirectionPoint: { IsAlive: true } direction } aiming || _rigidbody is null)
            return;
        var speed = LaunchSpeed(flat.Length(), toEnd.Y, aiming.Angle * MathF.PI / 180f, Physics.Gravity.Y);
        _rigidbody.Velocity = direction.Forward * speed;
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
