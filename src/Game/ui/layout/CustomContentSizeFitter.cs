using Bankshot.Engine.UI;

/// <summary>
/// Sizes its rectangle, per axis and keeping its anchors, to the minimum or preferred size of a source rectangle
/// (its own when none is set) plus padding. Re-fits at the end of the frame its screen shows in, so the fit sees
/// the contents the screen has just set up.
/// </summary>
public class CustomContentSizeFitter : UiBehaviour, ILayoutSelfController, ILayoutInputs, IScreenComponent
{
    [SerializeField]
    protected FitMode _horizontalFit = FitMode.Unconstrained;

    [SerializeField]
    protected FitMode _verticalFit = FitMode.Unconstrained;

    // Missing: this fitter's own rectangle.
    [SerializeField]
    private RectTransform? _sourceRect = null;

    [SerializeField]
    private float _horizontalPadding = 0f;

    [SerializeField]
    private float _verticalPadding = 0f;

    private RectTransform? _currentRect;
    private bool _drivesWidth;
    private bool _drivesHeight;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (CustomSetPropertyUtility.SetStruct(ref _horizontalFit, value))
                SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (CustomSetPropertyUtility.SetStruct(ref _verticalFit, value))
                SetDirty();
        }
    }

    /// <summary>Whether this fitter currently sets the size along <paramref name="axis"/>.</summary>
    public bool Drives(RectAxis axis) => axis == RectAxis.Horizontal ? _drivesWidth : _drivesHeight;

    private RectTransform CurrentRect => _currentRect ??= RectTransform;

    // A source elsewhere is measured as the fit measures it: its sizes are what this fit reads of it.
    public virtual void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.Add((int)_horizontalFit);
        inputs.Add((int)_verticalFit);
        inputs.AddReference(_sourceRect);
        inputs.Add(_horizontalPadding);
        inputs.Add(_verticalPadding);
        inputs.Add(_drivesWidth);
        inputs.Add(_drivesHeight);
        var source = _sourceRect is { IsAlive: true } ? _sourceRect : CurrentRect;
        inputs.Add(Measure(source, RectAxis.Horizontal, _horizontalFit));
        inputs.Add(Measure(source, RectAxis.Vertical, _verticalFit));
    }

    public virtual void SetLayoutHorizontal()
    {
        ReleaseDriven();
        HandleSelfFittingAlongAxis(RectAxis.Horizontal);
    }

    public virtual void SetLayoutVertical() => HandleSelfFittingAlongAxis(RectAxis.Vertical);

    public virtual void Create()
    {
    }

    public virtual void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public virtual void Show() => DelayManager.Instance.ExecuteInEndOnFrame(SetDirty);

    public virtual void Hide()
    {
        ReleaseDriven();
        LayoutRebuilder.MarkLayoutForRebuild(CurrentRect);
    }

    protected void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(CurrentRect);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        ReleaseDriven();
        LayoutRebuilder.MarkLayoutForRebuild(CurrentRect);
    }

    private void HandleSelfFittingAlongAxis(RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var mode = horizontal ? _horizontalFit : _verticalFit;
        if (mode == FitMode.Unconstrained)
            return;
        if (horizontal)
            _drivesWidth = true;
        else
            _drivesHeight = true;
        var source = _sourceRect is { IsAlive: true } ? _sourceRect : CurrentRect;
        var measured = Measure(source, axis, mode);
        var padding = horizontal ? _horizontalPadding : _verticalPadding;
        CurrentRect.SetSizeWithCurrentAnchors(axis, padding + measured);
    }

    private static float Measure(RectTransform source, RectAxis axis, FitMode mode) => mode switch
    {
        FitMode.Unconstrained => 0f,
        FitMode.MinSize => LayoutUtility.GetMinSize(source, axis),
        _ => LayoutUtility.GetPreferredSize(source, axis),
    };

    private void ReleaseDriven()
    {
        _drivesWidth = false;
        _drivesHeight = false;
    }
}
