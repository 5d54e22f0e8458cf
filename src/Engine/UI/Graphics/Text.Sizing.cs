namespace Bankshot.Engine.UI;

public sealed partial class Text
{
    /// <inheritdoc/>
    public float MinWidth => 0f;

    /// <summary>The width of the widest line when only line breaks break lines, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = new LayoutKey(Value, FontSize, default, false, false, 0f, 0f, 0f, default, Metrics);
            if (_hasWidth && key == _widthKey)
                return _preferredWidth;
            _widthKey = key;
            _hasWidth = true;
            var size = ValidFontSize();
            _preferredWidth = size > 0f ? TextWrapper.Break(Value ?? "", size, float.PositiveInfinity, Metrics, _scratch) : 0f;
            return _preferredWidth;
        }
    }

    /// <inheritdoc/>
    public float FlexibleWidth => -1f;

    /// <inheritdoc/>
    public float MinHeight => 0f;

    /// <summary>The height of the lines at <see cref="FontSize"/>, wrapped (when <see cref="Wrap"/>) at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            var key = new LayoutKey(Value, FontSize, default, Wrap, false, 0f, 0f, LineSpacing, new Rect(0f, 0f, width, 0f), Metrics);
            if (_hasHeight && key == _heightKey)
                return _preferredHeight;
            _heightKey = key;
            _hasHeight = true;
            _preferredHeight = HeightAt(ValidFontSize(), width);
            return _preferredHeight;
        }
    }

    /// <inheritdoc/>
    public float FlexibleHeight => -1f;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <inheritdoc/>
    public void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.AddReference(Value);
        inputs.Add(FontSize);
        inputs.Add(Wrap);
        inputs.Add(LineSpacing);
        inputs.AddReference(Metrics);
    }

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical()
    {
    }

    private float ChooseSize(Rect rect)
    {
        if (!BestFit)
            return ValidFontSize();
        var low = MathF.Max(1f, MathF.Ceiling(MinSize));
        var high = MathF.Floor(MaxSize);
        if (!(high >= low))
        {
            Report($"best fit needs MinSize ({MinSize}) at or below MaxSize ({MaxSize}), both 1 or more; using {low}");
            return low;
        }

        // The largest whole size that fits: fitting only gets harder as the size grows.
        if (Fits(high, rect))
            return high;
        while (high - low > 1f)
        {
            var middle = MathF.Floor((low + high) * 0.5f);
            if (Fits(middle, rect))
                low = middle;
            else
                high = middle;
        }

        return low;
    }

    private bool Fits(float size, Rect rect)
    {
        var widest = TextWrapper.Break(Value ?? "", size, Wrap ? rect.Width : float.PositiveInfinity, Metrics, _scratch);
        var height = _scratch.Count == 0 ? 0f : Metrics.LineHeight(size) * (1f + (_scratch.Count - 1) * LineSpacingOrOne());
        return widest <= rect.Width + 1e-3f && height <= rect.Height + 1e-3f;
    }

    private float HeightAt(float size, float width)
    {
        if (size <= 0f)
            return 0f;
        TextWrapper.Break(Value ?? "", size, width, Metrics, _scratch);
        return _scratch.Count == 0 ? 0f : Metrics.LineHeight(size) * (1f + (_scratch.Count - 1) * LineSpacingOrOne());
    }

    private float ValidFontSize()
    {
        if (FontSize > 0f && float.IsFinite(FontSize))
            return FontSize;
        Report($"FontSize {FontSize} is not a positive number; nothing is laid out");
        return 0f;
    }
}
