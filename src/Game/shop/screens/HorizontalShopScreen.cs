using Bankshot.Engine.UI;

/// <summary>A shop screen whose header names the current section's first subsection.</summary>
public abstract class HorizontalShopScreen : ShopScreenBase
{
    [SerializeField]
    private Text? _currentSectionHeader = null;

    public override void ShopSectionOnOnSectionSelectedEvent(ShopSectionBase section)
    {
        base.ShopSectionOnOnSectionSelectedEvent(section);
        if (_currentSectionHeader is not null)
            _currentSectionHeader.Value = TextsSettingsBase.Resolve(section.FirstSubsectionName);
    }
}
