using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>A timing meter whose marker slides along the width of its root: the value is the marker's anchored x.</summary>
public class AnchoredPositionSuccessfulActionUiController : SuccessfulActionUiController
{
    [SerializeField]
    private RectTransform? _arrowRootRect = null;

    private float _rootRectSize;

    public override float CurrentRatio => _rootRectSize > 0f ? CurrentValue / _rootRectSize : 0f;

    public override float CurrentValue
    {
        get => MovingTransform?.AnchoredPosition.X ?? 0f;
        set
        {
            if (MovingTransform is not null)
                MovingTransform.AnchoredPosition = MovingTransform.AnchoredPosition with { X = value };
        }
    }

    public override void Create()
    {
        base.Create();
        _rootRectSize = _arrowRootRect?.Rect.Width ?? 0f;
        if (!(_rootRectSize > 0f))
            Log.Error($"AnchoredPositionSuccessfulActionUiController ({SceneObject.Name}): _arrowRootRect is missing or has no width; the marker stays at the start.");
    }

    public override void ApplyRatio(float ratio) => CurrentValue = _rootRectSize * ratio;
}
