/// <summary>While aiming, the whole body of what the shot hits first glows, so the player sees which one it is.</summary>
public partial class DirectionalWeaponAiming
{
    // The rim and glow on an enemy or a prop; alpha is their strength.
    [SerializeField]
    private Color _targetHighlightColor = new(1f, 0.94f, 0.48f, 0.9f);

    // The rim and glow on a hostage: the shot would lose the level.
    [SerializeField]
    private Color _friendHighlightColor = new(1f, 0.18f, 0.13f, 0.94f);

    // Beats per second of the glow's breathing (0: steady), so it reads as a pointer rather than a colour.
    [SerializeField]
    private float _targetHighlightPulse = 1.5f;

    private readonly TargetHighlight _highlight = new();

    private void ShowHighlight() =>
        _highlight.ShowAimed(AimedTarget, _targetHighlightColor, _friendHighlightColor, _targetHighlightPulse);

    private void ClearHighlight() => _highlight.Clear();

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearHighlight();
    }
}
