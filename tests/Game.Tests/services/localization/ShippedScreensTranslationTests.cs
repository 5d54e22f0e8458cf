using System.Text.RegularExpressions;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Levels;
using Bankshot.Game.Tests.UI;
using Marketing;
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

/// <summary>
/// Every text a player sees on a shipped screen or popup, shown in the game over a level in each shipped
/// language, is that language's: a text of its table (a format's placeholders standing for anything). A literal
/// left in a template or in code, or a key missing from a table, shows up here as English among the translation.
/// </summary>
public sealed class ShippedScreensTranslationTests
{
    public static TheoryData<string> Languages => new(Directory.GetFiles(System.IO.Path.Combine(ShippedScreens.ContentFolder, LocalizationContentCheck.Folder), "*.tsv")
        .Select(System.IO.Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_visible_text_of_every_screen_and_popup_is_in_the_language_shown(string language)
    {
        using var host = ShippedLevel.Open("Level_3", language: language);
        var table = Table(language);
        var untranslated = new List<string>();
        foreach (var type in ScreensOnScreenTests.ScreenTypes())
        {
            var screen = ScreensOnScreenTests.Show(type);
            if (screen is null)
                continue;
            host.RunFor(0.6f);
            untranslated.AddRange(Untranslated(type.Name, screen.SceneObject, table));
            Hide(screen);
            host.RunFor(0.6f);
        }

        // The marketing menu, open, as --marketing places it.
        MarketingBuilder.AddToScene();
        host.Step();
        MarketingManager.Instance.SwitchSettingsActivity(true);
        host.RunFor(0.6f);
        Assert.NotEmpty(VisibleTexts(MarketingManager.Instance.SceneObject));
        untranslated.AddRange(Untranslated("MarketingManager", MarketingManager.Instance.SceneObject, table));

        Assert.True(untranslated.Count == 0, $"{untranslated.Distinct().Count()} text(s) not in {language}.tsv:\n" + string.Join("\n", untranslated.Distinct()));
    }

    private static IEnumerable<string> Untranslated(string owner, SceneObject root, List<Regex> table) =>
        VisibleTexts(root).Where(t => !OwnName(t.Text) && !table.Any(p => p.IsMatch(t.Text))).Select(t => $"{owner} {t.Path}: '{t.Text}'");

    // A language is named in its own words and by its code, whatever language is shown.
    private static bool OwnName(string text) =>
        LocalizationManager.Instance.Languages.Any(l => string.Equals(l.Language, text, StringComparison.OrdinalIgnoreCase))
        || text is "English" or "Русский" or "Deutsch" or "Français" or "Español";

    private static void Hide(ScreenBase screen)
    {
        if (screen is PopupBase popup)
            ScreensManager.Instance.HidePopup(popup, null);
    }

    private static IEnumerable<(string Path, string Text)> VisibleTexts(SceneObject root) =>
        root.GetComponentsInChildren<Text>()
            .Where(t => t.IsActiveAndEnabled && t.Value.Any(char.IsLetter))
            .Select(t => (Path(t.SceneObject, root), t.Value));

    private static string Path(SceneObject obj, SceneObject root) =>
        obj == root || obj.Transform.Parent is null ? obj.Name : Path(obj.Transform.Parent.SceneObject, root) + "/" + obj.Name;

    // Each text of the table as a whole-text pattern: "{0}" stands for any text.
    private static List<Regex> Table(string language)
    {
        var text = File.ReadAllText(System.IO.Path.Combine(ShippedScreens.ContentFolder, LocalizationContentCheck.Folder, language + ".tsv"));
        return LocalizationTable.SplitTsvToDictionary(text).Values
            .Select(raw => new Regex("^" + Regex.Replace(Regex.Escape(LocalizationTable.Unescape(raw)), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline))
            .ToList();
    }
}
