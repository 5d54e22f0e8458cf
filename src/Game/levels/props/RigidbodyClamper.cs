using Bankshot.Engine.Physics;

/// <summary>Caps a body's speed or spin every physics step, so a prop can't fly off after a big hit.</summary>
public class RigidbodyClamper : Behaviour
{
    [SerializeField]
    private List<ClampInfo> _clampInfos = new();

    [SerializeField]
    private Rigidbody? _rigidbody = null;

    protected override void Awake() => _rigidbody ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_rigidbody is not { IsAlive: true } body)
            return;
        foreach (var clamp in _clampInfos)
        {
            switch (clamp.Type)
            {
                case ClampType.Velocity:
                    body.Velocity = ClampLength(body.Velocity, clamp.MaxValue);
                    break;
                case ClampType.AngularVelocity:
                    body.AngularVelocity = ClampLength(body.AngularVelocity, clamp.MaxValue);
                    break;
            }
        }
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        var length = v.Length();
        return length > max && length > 0f ? v * (max / length) : v;
    }
}
