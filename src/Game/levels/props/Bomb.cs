using Bankshot.Engine.Physics;
using MonetizationFramework.SoundManager;

/// <summary>Goes off at the first contact: effect, sound, shake, an explosion that kills, then it is gone.</summary>
public class Bomb : Behaviour, ICollisionEnterHandler
{
    [SerializeField]
    private float _force = 10f;

    [SerializeField]
    private float _radius = 3f;

    [SerializeField]
    private EffectSpawner? _blowEffect = null;

    [SerializeField]
    private string _explosionSound = "";

    [SerializeField]
    private CameraShakeInfo? _shakeInfo = null;

    [SerializeField]
    private LayerMask _mask = LayerMask.Everything;

    private bool _blown;

    public void OnCollisionEnter(Collision collision) => Blow();

    public void Blow()
    {
        if (_blown || !IsAlive)
            return;
        _blown = true;
        EffectsUtils.Spawn(_blowEffect);
        SoundManager.Instance.PlaySxf(_explosionSound);
        GameManager.Instance.CameraController?.Shake(_shakeInfo);
        var info = new DamageInfo
        {
            DamageType = DamageType.EnemyPuppetAddon | DamageType.Trigger,
            Mask = _mask,
            Force = new Vector3(_force, _force, _force),
        };
        DamageUtills.Expode(info, Transform.Position, _radius);
        SceneObject.Destroy(SceneObject);
    }
}
