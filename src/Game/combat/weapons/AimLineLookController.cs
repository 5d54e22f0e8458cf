using Bankshot.Engine.Rendering;

/// <summary>
/// Gives a weapon's aim lines and marks their colour-blind-safe look while the player's option is on: each line
/// takes its designer-set safe look (shape and contrast: outlines, arrowheads, marked bounces) and the marks
/// switch to their safe shapes; off, everything goes back to the look the template gave it.
/// </summary>
public sealed class AimLineLookController : Behaviour
{
    [SerializeField]
    private LineRenderer[] _lines = [];

    // One safe look per line, in the same order.
    [SerializeField]
    private AimLineLookInfo[] _colorBlindLooks = [];

    // enabledObjects show with the safe look, disabledObjects with the usual one.
    [SerializeField]
    private SceneObjectsSwitcher _marks;

    private AimLineLookInfo[] _standardLooks = [];

    /// <summary>Whether the safe look is shown.</summary>
    public bool IsColorBlind { get; private set; }

    protected override void OnEnable()
    {
        if (_colorBlindLooks.Length != _lines.Length)
            DesignerFieldReport.Error(this, $"{nameof(_colorBlindLooks)} has {_colorBlindLooks.Length} looks for {_lines.Length} lines; lines without one keep their look");
        if (_standardLooks.Length != _lines.Length)
        {
            _standardLooks = new AimLineLookInfo[_lines.Length];
            for (var i = 0; i < _lines.Length; i++)
            {
                if (_lines[i] is { } line)
                    _standardLooks[i] = AimLineLookInfo.Of(line);
            }
        }

        var options = AccessibilityManager.Instance;
        options.ColorBlindAimLineChanged += Show;
        Show(options.IsColorBlindAimLine);
    }

    protected override void OnDisable()
    {
        if (Bankshot.Engine.Hosting.EngineContext.CurrentOrNull?.GetStatic(typeof(AccessibilityManager)) is AccessibilityManager options)
            options.ColorBlindAimLineChanged -= Show;
    }

    private void Show(bool colorBlind)
    {
        IsColorBlind = colorBlind;
        for (var i = 0; i < _lines.Length; i++)
        {
            if (_lines[i] is not { } line)
                continue;
            if (colorBlind && i < _colorBlindLooks.Length)
                _colorBlindLooks[i].ApplyTo(line);
            else
                _standardLooks[i].ApplyTo(line);
        }

        _marks.SwitchActivity(colorBlind);
    }
}
