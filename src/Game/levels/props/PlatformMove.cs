using System.Collections;

/// <summary>A platform that slides to B, waits, and comes back toward A, easing in on each end.</summary>
public class PlatformMove : Behaviour
{
    // Close enough to an end to turn round; the ease never reaches it exactly.
    private const float ArriveDistance = 0.5f;

    public Transform? PosA;

    public Transform? PosB;

    public float ForwardSpeed = 1f;

    public float BackwardSpeed = 1f;

    public float Delay = 1f;

    private Routine? _movement;

    public void Move()
    {
        StopMovement();
        _movement = StartRoutine(MoveToB());
    }

    public void Stop()
    {
        StopMovement();
        _movement = StartRoutine(Return());
    }

    protected override void Start()
    {
        if (PosA is not null)
            Transform.Position = PosA.Position;
    }

    private void StopMovement()
    {
        StopRoutine(_movement);
        _movement = null;
    }

    private IEnumerator MoveToB()
    {
        while (PosB is not null && Vector3.Distance(Transform.Position, PosB.Position) > ArriveDistance)
        {
            Transform.Position = ScalarMath.Lerp(Transform.Position, PosB.Position, Time.FixedDeltaTime * ForwardSpeed);
            yield return null;
        }

        yield return Return();
    }

    private IEnumerator Return()
    {
        yield return new WaitForSeconds(Delay);
        while (PosA is not null && Vector3.Distance(Transform.Position, PosA.Position) > ArriveDistance)
        {
            Transform.Position = ScalarMath.Lerp(Transform.Position, PosA.Position, Time.FixedDeltaTime * BackwardSpeed);
            yield return null;
        }
    }
}
