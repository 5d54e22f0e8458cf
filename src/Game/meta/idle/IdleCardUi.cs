/*
 * Shows one idle card and passes presses on to it. Bind ties the element to a card and sets its
 * header and first pictures; Refresh then redraws level, price, pictures and button from the
 * card's dynamic data. A press goes to the card's TryBuyCard, whose subscriber decides on the
 * purchase, so no coins are handled here.
 */
using Bankshot.Engine.UI;

/// <summary>One card on the idle screen: header, level, price with its coin, and the button that buys the next level.</summary>
public class IdleCardUi : Behaviour
{
    [SerializeField]
    private Button? _button = null;

    [SerializeField]
    private Text? _headerText = null;

    [SerializeField]
    private Text? _levelInfoText = null;

    [SerializeField]
    private Text? _priceText = null;

    [SerializeField]
    private Image? _backgroundImage = null;

    [SerializeField]
    private Image? _iconImage = null;

    [SerializeField]
    private SceneObjectsSwitcher _coinPriceSwitcher = new();

    private IdleCard? _cardData;

    public IdleCard? CardData => _cardData;

    public Button? Button => _button;

    public string PriceText => _priceText?.Value ?? "";

    public string LevelText => _levelInfoText?.Value ?? "";

    protected override void Awake()
    {
        base.Awake();
        _button?.OnClick.AddListener(Press);
    }

    public void Bind(IdleCard card)
    {
        _cardData = card;
        if (_headerText is not null)
            _headerText.Value = MonetizationFramework.Localization.LocalizationManager.Translate(card.staticData.headerText);
        if (_backgroundImage is not null && card.staticData.background is not null)
            _backgroundImage.Sprite = card.staticData.background;
        if (_iconImage is not null && card.staticData.icon is not null)
            _iconImage.Sprite = card.staticData.icon;
    }

    public void Refresh(string levelFormat)
    {
        // Bind must come first: an unbound element has nothing to show.
        if (_cardData is null)
            return;
        var data = _cardData.dynamicData.GetUpdateData(levelFormat);
        if (_levelInfoText is not null)
            _levelInfoText.Value = data.levelText;
        if (_priceText is not null)
            _priceText.Value = MonetizationFramework.Localization.LocalizationManager.Translate(data.priceText);
        // True only when the price text is a number, not "Max" or "Free".
        _coinPriceSwitcher.SwitchActivity(data.state is IdleCardStates.Unlocked or IdleCardStates.Locked);
        var off = data.state is IdleCardStates.Locked or IdleCardStates.LockedMax;
        var look = _cardData.staticData;
        // An off card without a disabled icon falls back to the normal one.
        if (_iconImage is not null && (off ? look.disabledIcon ?? look.icon : look.icon) is { } icon)
            _iconImage.Sprite = icon;
        // There is no such fallback here: without a disabled background the image keeps what it
        // last showed.
        if (_backgroundImage is not null && (off ? look.disabledBackground : look.background) is { } background)
            _backgroundImage.Sprite = background;
        if (_button is not null)
            _button.Interactable = data.state is IdleCardStates.Unlocked or IdleCardStates.ADS;
    }

    private void Press()
    {
        // The state is checked again at the press; Locked and LockedMax presses end here.
        if (_cardData?.dynamicData.state is IdleCardStates.Unlocked or IdleCardStates.ADS)
            _cardData.TryBuyCard();
    }
}
