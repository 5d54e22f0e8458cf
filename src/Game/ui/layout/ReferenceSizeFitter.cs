using Bankshot.Engine.UI;

/// <summary>
/// Keeps a layout made for <see cref="_referenceSize"/> whole on a screen that is smaller than it in either
/// direction (a narrow phone shape, a landscape window): the rectangle is scaled down evenly until the reference
/// fits, and grown by as much in canvas units, so it still covers its parent and its anchored children keep to
/// the edges. Where the parent is at least the reference both ways, it is left as designed. It sets its own size
/// scale and place, keeping its anchors (a safe area's), every layout pass; the pivot is taken as the middle.
/// </summary>
public sealed class ReferenceSizeFitter : Behaviour, ILayoutSelfController, ILayoutInputs
{
    [SerializeField]
    private Vector2 _referenceSize = new(1080f, 1920f);

    // Canvas units at the bottom of the reference that the banner strip takes while it shows: the strip keeps its
    // size when the layout is drawn smaller, so the layout stands that much higher instead of under it.
    [SerializeField]
    private float _bannerReserve = 0f;

    private RectTransform? _rect;

    /// <summary>The scale the content is drawn at now (1: as designed).</summary>
    public float Scale { get; private set; } = 1f;

    // The banner comes and goes on its own, and the scale this fit sets is undone by nothing else but must be kept.
    public void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.Add(_referenceSize);
        inputs.Add(_bannerReserve);
        inputs.Add(Bankshot.Engine.Hosting.EngineContext.Current.AdNetwork.IsBannerShown);
        var scale = Transform.LocalScale;
        inputs.Add(scale.X);
        inputs.Add(scale.Y);
        inputs.Add(scale.Z);
    }

    public void SetLayoutHorizontal() => Fit();

    public void SetLayoutVertical() => Fit();

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null)
            Bankshot.Engine.Diagnostics.Log.Error($"ReferenceSizeFitter ({SceneObject.Name}): its object has no RectTransform to fit.");
        if (!(_referenceSize.X > 0f && _referenceSize.Y > 0f))
        {
            Bankshot.Engine.Diagnostics.Log.Error($"ReferenceSizeFitter ({SceneObject.Name}): _referenceSize {_referenceSize} needs both sides above 0; the layout is left as designed.");
            _referenceSize = Vector2.Zero;
        }

        Fit();
    }

    private void Fit()
    {
        if (_rect?.ParentRect is not { } parent || _referenceSize == Vector2.Zero)
            return;
        var span = parent.Rect.Size * (_rect.AnchorMax - _rect.AnchorMin);
        if (!(span.X > 0f && span.Y > 0f))
            return;
        var reserve = Bankshot.Engine.Hosting.EngineContext.Current.AdNetwork.IsBannerShown ? Math.Clamp(_bannerReserve, 0f, _referenceSize.Y * 0.5f) : 0f;
        var scale = MathF.Min(1f, MathF.Min(span.X / _referenceSize.X, (span.Y - reserve) / (_referenceSize.Y - reserve)));
        if (!(scale > 0f))
            return;
        // Drawn at the scale, the layout's own banner room is short of the strip by this much: it starts higher.
        var lift = reserve * (1f - scale);
        var size = new Vector2(span.X / scale, (span.Y - lift) / scale);
        var sizeDelta = size - span;
        var position = new Vector2(0f, lift / 2f);
        var localScale = new Vector3(scale, scale, 1f);
        if (_rect.SizeDelta != sizeDelta)
            _rect.SizeDelta = sizeDelta;
        if (_rect.AnchoredPosition != position)
            _rect.AnchoredPosition = position;
        if (Transform.LocalScale != localScale)
            Transform.LocalScale = localScale;
        Scale = scale;
    }
}
