/*
 * Runs the content check over tables written to a temporary folder and compares the problems and
 * missing keys it returns. Write creates the folder when first called, so a test that has not
 * called it yet checks a content folder that does not exist.
 */
using Bankshot.Game.Tests.Core;
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

public sealed class LocalizationContentCheckTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "bankshot-tables-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => EngineScope.DeleteFolder(_content);

    [Fact]
    public void Broken_lines_and_lost_placeholders_are_problems_and_missing_keys_are_listed_per_table()
    {
        Write("en", "play\tPlay\nlevel\tLevel {0}\nshop\tShop\n");
        Write("de", "play\tSpielen\nlevel\tLevel\n");
        Write("ru", "play\tИграть\nlevel\tУровень {0}\nshop\tМагазин\nno tab on this line\n");

        var (problems, missing) = LocalizationContentCheck.Run(_content);

        Assert.Equal(
            [
                "StreamingAssets/Localization/de.tsv: level: 'Level' does not keep the placeholders of the English 'Level {0}'",
                "StreamingAssets/Localization/ru.tsv: line 4: 'no tab on this line' is not a key, one tab and the text",
            ],
            problems.Select(p => p.ToString()));
        Assert.Equal(["StreamingAssets/Localization/de.tsv: missing 'shop' (shown in English)"], missing);
    }

    [Fact]
    public void Tables_without_english_are_a_problem_and_no_tables_at_all_are_fine()
    {
        // Nothing is written yet, so even the folder is absent: the check must return an empty
        // list and not throw.
        Assert.Empty(LocalizationContentCheck.Run(_content).Problems);

        Write("de", "play\tSpielen\n");

        Assert.Contains("there is no English table", Assert.Single(LocalizationContentCheck.Run(_content).Problems).Message);
    }

    private void Write(string language, string text)
    {
        var folder = Path.Combine(_content, LocalizationContentCheck.Folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, language + ".tsv"), text);
    }
}
