using Bankshot.Engine.Animation;
using Bankshot.Engine.Physics;
using MonetizationFramework.SoundManager;

/// <summary>A pig that runs its path once set off and kills the enemies it touches.</summary>
public class PigController : Behaviour, ITriggerEnterHandler
{
    public float delayToMove;

    public Transform[] Positions = [];

    public float Speed = 1f;

    public float RotationSpeed = 5f;

    public LayerMask EnemyCollisionMask;

    [SerializeField]
    private string _activateSound = "";

    private int _currentPosition;
    private float _transition;
    private bool _isMove;
    private Animator? _animator;
    private Routine? _delayedStart;

    public bool IsMoving => _isMove;

    public int CurrentSegment => _currentPosition;

    public void Move()
    {
        DelayManager.Instance.StopExecuter(_delayedStart);
        _delayedStart = DelayManager.Instance.ExecuteInTime(delayToMove, StartMoving);
    }

    public void OnTriggerEnter(Collider other) =>
        DamageUtills.TryDamage(new DamageInfo
        {
            DamageType = DamageType.EnemyPuppetAddon,
            Mask = EnemyCollisionMask,
            Layer = other.SceneObject.Layer,
            CollisionObject = other.Transform,
        });

    protected override void Start()
    {
        _currentPosition = 0;
        _animator = GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (!_isMove || Positions.Length < 2)
            return;
        var from = Positions[_currentPosition].Position;
        var length = Vector3.Distance(from, Positions[_currentPosition + 1].Position);
        _transition += length > 0f ? Time.DeltaTime / length * Speed : 1.01f;
        if (_transition > 1f)
        {
            _transition = 0f;
            // After the last point the pig jumps back to the first one.
            _currentPosition = _currentPosition + 2 < Positions.Length ? _currentPosition + 1 : 0;
            from = Positions[_currentPosition].Position;
        }

        Transform.Position = ScalarMath.Lerp(from, Positions[_currentPosition + 1].Position, _transition);
        Face(from);
    }

    protected override void OnDestroy() => _delayedStart?.Stop();

    private void StartMoving()
    {
        _delayedStart = null;
        _isMove = true;
        _animator?.SetBool("isActive", true);
        SoundManager.Instance.PlaySxf(_activateSound);
    }

    private void Face(Vector3 segmentStart)
    {
        var look = Transform.Position - segmentStart;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-8f)
            return;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(RotationSpeed * Time.DeltaTime, 0f, 1f));
    }
}
