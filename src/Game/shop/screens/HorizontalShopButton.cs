/// <summary>
/// A shop button of the random-unlock shops: it shows only the skin's name, and tapping an owned skin that is
/// not worn wears it. Locked and worn skins do nothing when tapped.
/// </summary>
public abstract class HorizontalShopButton<U, SI> : ShopButtonBase<U, SI>
    where U : SkinsResourcesHandler<U>
    where SI : SkinInfo, new()
{
    public override bool CanSelect => Skin?.CurrentSkinState == SkinState.Unlocked;

    public override void SwitchSelectionState(bool isSelected)
    {
        base.SwitchSelectionState(isSelected);
        ActionButton?.SceneObject.SetActive(false);
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        if (Skin is not null)
            InfoPanel?.SetTextPanel(TextPanelTypes.Info, TextsSettingsBase.Resolve(Skin.Text));
    }

    public override void SelectButton(bool isManualSelect)
    {
        if (Skin is { CurrentSkinState: SkinState.Unlocked } skin)
        {
            skin.Use();
            SkinsManager.Instance.SelectSkin(skin.SkinType, skin.SkinInfo);
        }

        base.SelectButton(isManualSelect);
    }
}
