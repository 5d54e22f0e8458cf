/// <summary>How a shop button's info panel shows its text.</summary>
public enum TextPanelTypes
{
    Info = 0,
    Action = 1,
    PriceMainCurrency = 2,
    PricePremiumCurrency = 3,
    PriceAds = 4,
}
