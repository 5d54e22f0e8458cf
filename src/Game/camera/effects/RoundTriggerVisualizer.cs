using Bankshot.Engine.Animation;
using Bankshot.Engine.Rendering;

/// <summary>A round trigger's look: its start colour, and the activated colour and animation once triggered.</summary>
public class RoundTriggerVisualizer : Behaviour
{
    public const string ActivatedParameter = "isActivated";

    public MeshRenderer? Object;

    public Animator? Animator;

    public Color StartColor = Color.White;

    public Color ActivatedColor = Color.White;

    public void Activate()
    {
        if (Animator is { IsAlive: true })
            Animator.SetBool(ActivatedParameter, true);
        SetColor(ActivatedColor);
    }

    protected override void Start() => SetColor(StartColor);

    private void SetColor(Color color)
    {
        if (Object is { IsAlive: true })
            Object.Material.Color = color;
    }
}
