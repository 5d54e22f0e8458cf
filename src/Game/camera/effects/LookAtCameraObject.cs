/// <summary>Keeps facing its target every frame.</summary>
public class LookAtCameraObject : Behaviour
{
    public Transform? lookTarget;

    public Transform? LookTarget => lookTarget;

    protected override void Update()
    {
        if (lookTarget is { IsAlive: true })
            Transform.LookAt(lookTarget.Position);
    }
}
