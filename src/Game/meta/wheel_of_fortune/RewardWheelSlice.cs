using System.Numerics;
using Bankshot.Engine.UI;
using MonetizationFramework.WheelOfFortune;

/// <summary>One wedge of the wheel: its colour, and its reward's icon and amount at the wedge's middle.</summary>
public sealed class RewardWheelSlice : BaseWheelSlice<RewardWheelSliceConfiguration>
{
    [SerializeField]
    private Image? _wedge = null;

    [SerializeField]
    private RectTransform? _content = null;

    [SerializeField]
    private Image? _icon = null;

    [SerializeField]
    private Text? _label = null;

    // From the wheel's middle to the middle of the icon, in the wheel's units.
    [SerializeField]
    private float _contentRadius = 250f;

    public RewardWheelSliceConfiguration? Configuration { get; private set; }

    public override void Initialize(RewardWheelSliceConfiguration config, int wheelIndex)
    {
        Configuration = config;
        // The wedge's width is the wheel's share: the wheel that made this slice is its parent.
        var count = Math.Max(1, Transform.Parent?.SceneObject.GetComponent<RewardWheel>()?.WheelConfiguration?.slicesCount ?? 8);
        var half = 180f / count;
        if (_wedge is not null)
        {
            _wedge.Color = config.color;
            _wedge.FillAmount = 1f / count;
        }

        if (_content is not null)
        {
            var angle = half * MathF.PI / 180f;
            _content.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _contentRadius;
            // The icon reads outward from the middle, like the text on a real wheel.
            _content.Transform.LocalEulerAngles = new Vector3(0f, 0f, half - 90f);
        }

        if (_icon is not null)
            _icon.Sprite = config.reward?.Sprite;
        if (_label is not null)
            _label.Value = config.reward is null ? "" : config.reward.RewardType is "Skin" ? MonetizationFramework.Localization.LocalizationManager.Translate(config.reward.Text) : config.reward.ToString() ?? "";
    }
}
