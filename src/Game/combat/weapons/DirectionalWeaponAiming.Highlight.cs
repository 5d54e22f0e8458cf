/// <summary>While aiming, the whole body of what the shot hits first glows, so the player sees which one it is.</summary>
public partial class DirectionalWeaponAiming
{
    // The rim and glow on what the shot hits first; a hostage in its own colour, since the shot would lose the level.
    [SerializeField]
    private AimHighlightInfo _targetHighlight = AimHighlightInfo.Default;

    private readonly TargetHighlight _highlight = new();

    private void ShowHighlight() =>
        _highlight.ShowAimed(AimedTarget, _targetHighlight);

    private void ClearHighlight() => _highlight.Clear();

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearHighlight();
    }
}
