using Bankshot.Engine.Hosting;

/// <summary>
/// Spins an object about its own axes at a steady rate, in degrees a second, one physics step at a time. Under a
/// level it holds still until the level's play begins and turns from there, so where it faces at a shot depends
/// only on the steps since the play began, never on how long the menus or the loading took. It also holds
/// still while a full-screen advert covers the game: the player sees the blade where the advert hid it.
/// </summary>
public class RotationScript : Behaviour
{
    public float speedx = 1f;

    public float speedy = 1f;

    public float speedz = 1f;

    public bool X;

    public bool Y;

    public bool Z;

    private LevelBase? _level;

    /// <summary>Physics steps turned so far.</summary>
    public long StepsTurned { get; private set; }

    protected override void Start() => _level = GetComponentInParent<LevelBase>(includeInactive: true);

    protected override void FixedUpdate()
    {
        if (_level is { IsAlive: true, LevelState: LevelState.Start } || EngineContext.Current.AdNetwork.Current is not null)
            return;
        StepsTurned++;
        var degrees = new Vector3(X ? speedx : 0f, Y ? speedy : 0f, Z ? speedz : 0f) * Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(
            degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
    }
}
