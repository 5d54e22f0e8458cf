/*
 * Boots the game headless in English, switches the language while the menu screen is open, and
 * compares two of its labels before and after.
 */
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

public sealed class LanguageSwitchTests
{
    [Fact]
    public void A_language_chosen_while_the_menu_is_up_shows_on_its_labels_and_its_level_badge_at_once()
    {
        using var engine = new EngineScope();
        engine.Context.SystemLanguage = "en";
        var scene = new GameScene(engine.Host).Boot();
        var menu = Assert.IsType<MenuScreen>(scene.Screens.CurrentScreen);
        string Label(string path) => menu.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;
        // Read before the switch, since Label returns whatever the text is at the moment of the
        // call; the tuple keeps the English strings for the comparison below.
        var english = (Label("Safe Area/Start Button/Face/Label"), Label("Safe Area/Level Badge/Label"));

        LocalizationManager.Instance.SetLanguage("ru");

        Assert.Equal(("Play", "Level 1"), english);
        Assert.Equal(("Играть", "Уровень 1"), (Label("Safe Area/Start Button/Face/Label"), Label("Safe Area/Level Badge/Label")));
    }
}
