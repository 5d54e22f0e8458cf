using System.Globalization;

/// <summary>
/// A shop button of the vertical layout: its panel shows the skin's state or price, and its action button
/// (shown while selected) buys, advances, wears or plays.
/// </summary>
public abstract class VerticalShopButton<U, SI> : ShopButtonBase<U, SI>
    where U : SkinsResourcesHandler<U>
    where SI : SkinInfo, new()
{
    public override void SwitchSelectionState(bool isSelected)
    {
        base.SwitchSelectionState(isSelected);
        ActionButton?.SceneObject.SetActive(isSelected);
    }

    public override void SelectButton(bool isManualSelect)
    {
        if (Skin is { } skin)
            SkinsManager.Instance.SelectSkin(skin.SkinType, skin.SkinInfo);
        base.SelectButton(isManualSelect);
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        if (Skin is null || InfoPanel is null)
            return;
        var (type, text, showBottom) = Panel(Skin, IsActive);
        if (type is { } panel)
            InfoPanel.SetTextPanel(panel, text);
        if (!showBottom)
            BottomRoot?.SetActive(false);
    }

    /// <summary>What the panel shows for <paramref name="skin"/>: its type and text; no type leaves it as it is.</summary>
    public static (TextPanelTypes? Type, string Text, bool ShowBottom) Panel(SkinRewardSOBase<U, SI> skin, bool isSelected)
    {
        var texts = TextsSettingsBase.Current;
        var way = skin.GetInfo;
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        return skin.CurrentSkinState switch
        {
            SkinState.Used => isSelected ? (TextPanelTypes.Action, texts.Play, true) : (TextPanelTypes.Info, texts.Used, true),
            SkinState.Unlocked => isSelected ? (TextPanelTypes.Action, texts.Use, true) : (TextPanelTypes.Info, texts.Unlocked, true),
            _ => way.Type switch
            {
                SkinGetType.MainCurrency => (TextPanelTypes.PriceMainCurrency, Number(way.Value), true),
                SkinGetType.PremiumCurrency => (TextPanelTypes.PricePremiumCurrency, Number(way.Value), true),
                SkinGetType.ChestRoom => (TextPanelTypes.Info, texts.ChestRoomInfo, true),
                SkinGetType.Days => (TextPanelTypes.Info, TextsSettingsBase.Format(texts.DayFormat, way.Value), true),
                SkinGetType.Level => (TextPanelTypes.Info, TextsSettingsBase.Format(texts.LevelFormat, way.Value), true),
                SkinGetType.Ads => (TextPanelTypes.PriceAds, $"{Number(skin.GetSkinProgressInfo().Value)}/{Number(way.Value)}", true),
                SkinGetType.None => (TextPanelTypes.Info, skin.Text, false),
                _ => (null, "", true),
            },
        };
    }
}
