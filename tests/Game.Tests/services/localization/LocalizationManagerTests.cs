/*
 * Tests how the localisation manager picks a language, looks up keys and refreshes labels. Each
 * test has its own engine and, where it needs tables, a LocalizationScene that writes them to disk
 * and spawns the manager in that engine. Labels built by Label are read back after SetLanguage. A
 * saved preference has to be in place before the scene is made, because making the scene spawns
 * the manager.
 */
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Only en has all four keys: ru lacks only_english and de holds play alone, so a fallback to
    /// English can be seen. In wrap the file holds a backslash and an n, which a lookup turns into
    /// a line break.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["en"] = "play\tPlay\nlevel\tLevel {0}\nonly_english\tEnglish only\nwrap\tGet money\\n{0}\n",
        ["ru"] = "play\tИграть\nlevel\tУровень {0}\nwrap\tМонеты\\n{0}\n",
        ["de"] = "play\tSpielen\n",
    };

    private readonly EngineScope _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The rows read system, chosen, command line, shown. A code without a table ends in en: with
    /// xx on the command line the result is en although the system's ru has a table, so an unknown
    /// override does not fall through to the next source.
    /// </summary>
    [Theory]
    [InlineData("ru", null, null, "ru")]
    [InlineData("ja", null, null, "en")]
    [InlineData("ru", "de", null, "de")]
    [InlineData("ru", "de", "ru", "ru")]
    [InlineData("ru", null, "xx", "en")]
    public void The_language_is_the_command_line_s_else_the_choice_else_the_system_s_else_English(string system, string? chosen, string? commandLine, string shown)
    {
        if (chosen is not null)
            _engine.Context.Preferences.SetString(LocalizationManager.LanguagePreferenceKey, chosen);
        using var scene = new LocalizationScene(_engine, Tables, system, commandLine);

        Assert.Equal(shown, LocalizationScene.Manager.CurrentLanguage);
    }

    /// <summary>
    /// The case applies only to a text that was found: play in Upper gives ИГРАТЬ, while the
    /// unknown no_such_key comes back in its own lower case.
    /// </summary>
    [Theory]
    [InlineData("play", CaseType.Original, "Играть")]
    [InlineData("play", CaseType.Upper, "ИГРАТЬ")]
    [InlineData("only_english", CaseType.Original, "English only")]
    [InlineData("no_such_key", CaseType.Upper, "no_such_key")]
    [InlineData("wrap", CaseType.Lower, "монеты\n{0}")]
    public void A_key_shows_the_language_s_text_else_English_else_the_key_itself(string key, CaseType caseType, string shown)
    {
        using var scene = new LocalizationScene(_engine, Tables, "ru");

        Assert.Equal(shown, LocalizationScene.Manager.GetString(key, caseType));
    }

    [Fact]
    public void A_text_the_code_sets_in_English_is_shown_in_the_language()
    {
        using var scene = new LocalizationScene(_engine, Tables, "ru");

        // "Level {0}" is the English text of level, whose Russian text then takes the 3. In the
        // next line a real line break in the code's text has to match the escaped one in the
        // table.
        Assert.Equal("Уровень 3", TextsSettingsBase.Format("Level {0}", 3));
        Assert.Equal("Монеты\n5", TextsSettingsBase.Format("Get money\n{0}", 5));
        Assert.Equal("Not in any table", LocalizationManager.Translate("Not in any table"));
    }

    [Fact]
    public void A_label_fills_itself_takes_values_and_follows_a_change_of_language()
    {
        using var scene = new LocalizationScene(_engine, Tables, "en");
        var label = Label("level", "designer text");
        // The 7 is given once and the label must keep it, as the switch below puts it into the
        // Russian text without a second call.
        label.Localized.AddValues(7);
        Assert.Equal("Level 7", label.Text.Value);

        LocalizationScene.Manager.SetLanguage("ru");

        Assert.Equal("Уровень 7", label.Text.Value);
    }

    [Fact]
    public void A_label_without_a_key_is_looked_up_by_its_designed_english_words()
    {
        using var scene = new LocalizationScene(_engine, Tables, "en");
        var known = Label("", "Play");
        var unknown = Label("", "Words no table has");

        LocalizationScene.Manager.SetLanguage("ru");

        Assert.Equal(("Играть", "Words no table has"), (known.Text.Value, unknown.Text.Value));
        // Going back works only if the label remembers its designed words: by now it shows
        // "Играть", which is no English text to look up.
        LocalizationScene.Manager.SetLanguage("en");
        Assert.Equal("Play", known.Text.Value);
    }

    [Fact]
    public void A_disabled_label_is_not_refreshed_until_it_is_enabled_again()
    {
        using var scene = new LocalizationScene(_engine, Tables, "en");
        var label = Label("play", "designer text");
        label.Localized.Enabled = false;

        LocalizationScene.Manager.SetLanguage("ru");
        Assert.Equal("Play", label.Text.Value);

        label.Localized.Enabled = true;
        Assert.Equal("Играть", label.Text.Value);
    }

    [Fact]
    public void Without_tables_a_label_keeps_its_designer_text()
    {
        // No LocalizationScene is built here, so the test writes no table and spawns no manager
        // before the label is made.
        var label = Label("play", "designer text");

        Assert.Equal("designer text", label.Text.Value);
    }

    [Fact]
    public void The_chosen_language_survives_a_restart()
    {
        var data = _engine.DataDirectory;
        using (var scene = new LocalizationScene(_engine, Tables, "en"))
            LocalizationScene.Manager.SetLanguage("de");
        // Ends the first engine but leaves its data folder for the second. The system language is
        // en in both runs, so de can only come from the saved choice.
        _engine.ShutdownKeepingData();

        using var again = new EngineScope(data);
        using var restarted = new LocalizationScene(again, Tables, "en");
        Assert.Equal("de", LocalizationScene.Manager.CurrentLanguage);
    }

    [Fact]
    public void A_missing_table_file_is_one_error_and_its_keys_show_in_English()
    {
        using var scene = new LocalizationScene(_engine, Tables, "en");
        // The manager already lists ru when its file goes, so the language can be chosen but its
        // table cannot be read.
        File.Delete(Path.Combine(_engine.Context.StreamingAssetsPath, "Localization", "ru.tsv"));

        LocalizationScene.Manager.SetLanguage("ru");

        Assert.Equal("Play", LocalizationScene.Manager.GetString("play"));
        Assert.Single(_engine.Messages, m => m.Contains("the 'ru' table", StringComparison.Ordinal) && m.Contains("ru.tsv", StringComparison.Ordinal));
    }

    private static (Text Text, LocalizedText Localized) Label(string key, string designerText)
    {
        // Key and designer text are set on the template, so they are already in place when
        // Instantiate makes the live label.
        var template = SceneObject.CreateTemplate("Label");
        template.AddComponent<RectTransform>();
        template.AddComponent<Text>().Value = designerText;
        template.AddComponent<LocalizedText>().Set("_localizationKey", key);
        var label = SceneObject.Instantiate(template);
        return (label.GetComponent<Text>()!, label.GetComponent<LocalizedText>()!);
    }
}
