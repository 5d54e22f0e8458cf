/// <summary>While aiming, the whole body the grenade first comes down on glows, as the gun's target does.</summary>
public partial class GrenadeWeaponAiming
{
    // The rim and glow on an enemy or a prop the arc meets; alpha is their strength.
    [SerializeField]
    private Color _targetHighlightColor = new(1f, 0.94f, 0.48f, 0.9f);

    // The rim and glow on a hostage the arc comes down on: the blast would lose the level.
    [SerializeField]
    private Color _friendHighlightColor = new(1f, 0.18f, 0.13f, 0.94f);

    // Beats per second of the glow's breathing (0: steady).
    [SerializeField]
    private float _targetHighlightPulse = 1.5f;

    private readonly TargetHighlight _highlight = new();

    /// <summary>The enemy or prop the current arc first comes down on (its root object), or null.</summary>
    public SceneObject? AimedTarget => _highlight.Target;

    private void ShowHighlight(SceneObject? target) =>
        _highlight.ShowAimed(target, _targetHighlightColor, _friendHighlightColor, _targetHighlightPulse);

    protected override void OnDisable()
    {
        base.OnDisable();
        _highlight.Clear();
    }
}
