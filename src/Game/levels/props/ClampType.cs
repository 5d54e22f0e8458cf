/// <summary>What a <see cref="RigidbodyClamper"/> entry caps.</summary>
public enum ClampType
{
    None = 0,
    Velocity = 1,
    AngularVelocity = 2,
}
