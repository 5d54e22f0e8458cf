using Bankshot.Engine.UI;

/// <summary>A demonstration: circles the origin and says when its scene button is pressed, held and left.</summary>
public class RotateAround : Behaviour
{
    private const float DegreesPerSecond = 20f;

    public Text? statusText;

    public void OnPress() => Show("PRESSED");

    public void OnStay() => Show("STAY");

    public void OnLeave() => Show("LEAVE");

    protected override void Start() => Show("Press A Button");

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
        Transform.Position = ScalarMath.Transform(Transform.Position, turn);
        Transform.Rotation = turn * Transform.Rotation;
    }

    private void Show(string text)
    {
        if (statusText is not null)
            statusText.Value = text;
    }
}
