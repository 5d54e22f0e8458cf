/*
 * Checks the static Panel method, which turns a skin and its selected flag into a panel type and
 * text, so no button has to be spawned.
 */
namespace Bankshot.Game.Tests.Shop;

/// <summary>What a vertical shop button's panel shows for each skin state and way of getting a skin.</summary>
public sealed class VerticalShopButtonTests : IDisposable
{
    private readonly SkinScene _scene = new SkinScene().Boot();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Selection changes the panel only for owned skins here: red reads "Play" when selected and
    /// "Used" otherwise, green "Use" or "Unlocked".
    /// </summary>
    [Theory]
    [InlineData("red", true, TextPanelTypes.Action, "Play")]
    [InlineData("red", false, TextPanelTypes.Info, "Used")]
    [InlineData("green", true, TextPanelTypes.Action, "Use")]
    [InlineData("green", false, TextPanelTypes.Info, "Unlocked")]
    [InlineData("blue", false, TextPanelTypes.PriceMainCurrency, "300")]
    [InlineData("gold", false, TextPanelTypes.PriceAds, "1/3")]
    [InlineData("cape", true, TextPanelTypes.Info, "Get in chest room")]
    public void The_panel_follows_the_skin_state_and_its_first_way_of_getting_it(string skin, bool selected, TextPanelTypes type, string text)
    {
        // One unit of progress makes gold read "1/3"; the other rows do not depend on it.
        SkinScene.Character("gold").Collect(new SkinValue(1), true);

        var panel = VerticalShopButton<DefaultSkinResourceHandler, RendererSkinInfo>.Panel(SkinScene.Character(skin), selected);

        Assert.Equal(type, panel.Type);
        Assert.Equal(text, panel.Text);
        Assert.True(panel.ShowBottom);
    }
}
