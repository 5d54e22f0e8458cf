using Bankshot.Engine.UI;

/// <summary>The text under a shop button: the skin's name, or its price with the currency's icon.</summary>
public class ShopButtonInfoPanelBase : Behaviour
{
    [SerializeField]
    private Text? _textInfo = null;

    [SerializeField]
    private Text? _textPrice = null;

    [SerializeField]
    private Image? _imagePrice = null;

    [SerializeField]
    private Button? _button = null;

    [SerializeField]
    private Image? _buttonImage = null;

    [SerializeField]
    private Sprite? _adsSprite = null;

    [SerializeField]
    private RectTransform? _rectTransform = null;

    public RectTransform? RectTransform => _rectTransform;

    /// <summary>Info shows plain text on a dead panel; Action the text on a live button; the prices their icon and number.</summary>
    public void SetTextPanel(TextPanelTypes type, string text)
    {
        var isPrice = type is TextPanelTypes.PriceMainCurrency or TextPanelTypes.PricePremiumCurrency or TextPanelTypes.PriceAds;
        if (_button is not null)
            _button.Interactable = type != TextPanelTypes.Info;
        if (_buttonImage is not null)
            _buttonImage.Enabled = type != TextPanelTypes.Info;
        if (_textInfo is not null)
        {
            _textInfo.Enabled = !isPrice;
            _textInfo.Value = isPrice ? "" : text;
        }

        if (_textPrice is not null)
        {
            _textPrice.Enabled = isPrice;
            _textPrice.Value = isPrice ? text : "";
        }

        if (_imagePrice is null)
            return;
        _imagePrice.Enabled = isPrice;
        _imagePrice.Sprite = type switch
        {
            TextPanelTypes.PriceMainCurrency => Quorvane.ResourcesFramework.Demo.MainMoneyHandler.Instance.CurrencyData?.Sprite,
            TextPanelTypes.PricePremiumCurrency => PremiumMoneyHandler.Instance.CurrencyData?.Sprite,
            TextPanelTypes.PriceAds => _adsSprite,
            _ => _imagePrice.Sprite,
        };
    }
}
