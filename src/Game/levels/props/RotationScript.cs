/// <summary>Spins an object about its own axes at a steady rate.</summary>
public class RotationScript : Behaviour
{
    public float speedx = 1f;

    public float speedy = 1f;

    public float speedz = 1f;

    public bool X;

    public bool Y;

    public bool Z;

    protected override void Update()
    {
        var degrees = new Vector3(X ? speedx : 0f, Y ? speedy : 0f, Z ? speedz : 0f) * Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(
            degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
    }
}
