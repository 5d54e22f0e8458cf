using System.Text.Json;
using Bankshot.Engine.Storage;

namespace Bankshot.Engine.Tests.Storage;

/// <summary>
/// A lone surrogate escape is valid JSON text but not writable UTF-8: a file holding one must not stop the
/// saves of every other key of that file.
/// </summary>
public sealed class SaveStoreSurrogateTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string, string> PlantedFiles() => new()
    {
        { "a string value", """{ "coins": 12, "name": "\ud800" }""" },
        { "a low surrogate alone", """{ "coins": 12, "name": "ab\udfffcd" }""" },
        { "deep in a map", """{ "coins": 12, "name": { "skins": ["ok", { "id": "\udbff" }] } }""" },
        { "in a key", """{ "coins": 12, "na\ud800me": 1, "name": 2 }""" },
    };

    [Theory]
    [MemberData(nameof(PlantedFiles))]
    public void A_planted_lone_surrogate_is_dropped_with_one_log_line_and_later_saves_reach_the_disk(string where, string planted)
    {
        var path = _temp.PathOf("\u0421urrenciesData.es3");
        File.WriteAllText(path, planted);
        var store = new SaveStore(_temp.Folder, _temp.Log);

        Assert.Equal(12, store.Load("coins", 0, "\u0421urrenciesData.es3"));
        store.Save("coins", 40, "\u0421urrenciesData.es3");

        var line = Assert.Single(_temp.Log.Messages);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains("dropped", line, StringComparison.Ordinal);
        var reread = new SaveStore(_temp.Folder, _temp.Log);
        Assert.True(40 == reread.Load("coins", 0, "\u0421urrenciesData.es3"), $"{where}: the save after the planted value did not reach the disk");
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.DoesNotContain(document.RootElement.EnumerateObject(), p => p.Name.Contains('\ud800'));
    }

    [Fact]
    public void Only_the_parts_of_a_map_or_list_that_hold_a_lone_surrogate_are_dropped()
    {
        File.WriteAllText(_temp.PathOf(SaveStore.DefaultFileName),
            """{ "skins": { "owned": ["red", "\udc00", "blue"], "wo\ud800rn": "red", "used": "blue", "odd": "x\ud800" } }""");
        var store = new SaveStore(_temp.Folder, _temp.Log);

        var skins = store.Load("skins", new Dictionary<string, JsonElement>());

        Assert.Equal(["owned", "used"], skins.Keys);
        Assert.Equal(["red", "blue"], skins["owned"].EnumerateArray().Select(e => e.GetString()));
        Assert.Contains("the rest of the value is kept", Assert.Single(_temp.Log.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void A_preferences_file_with_a_lone_surrogate_keeps_saving()
    {
        File.WriteAllText(_temp.PathOf(PreferencesStore.FileName), """{ "volume": { "float": 0.5 }, "nick": { "string": "\ud800" } }""");
        var preferences = new PreferencesStore(_temp.Folder, _temp.Log);

        preferences.SetFloat("volume", 0.25f);

        Assert.Equal(0.25f, new PreferencesStore(_temp.Folder, _temp.Log).GetFloat("volume"));
        Assert.Equal("", preferences.GetString("nick"));
        Assert.Single(_temp.Log.Messages);
    }

    [Fact]
    public void A_key_with_a_lone_surrogate_is_logged_and_refused_and_the_file_keeps_saving()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("name", "before");

        store.Save("na\udc00me", "x");
        store.Save("coins", 3);

        var line = Assert.Single(_temp.Log.Messages);
        Assert.Contains(@"key 'na\udc00me'", line, StringComparison.Ordinal);
        var reread = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal((3, "before"), (reread.Load("coins", 0), reread.Load("name", "")));
    }

    [Fact]
    public void A_value_with_a_lone_surrogate_is_saved_with_the_replacement_character_and_reads_back_the_same()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);

        store.Save("nick", "x\ud800y");
        store.Save("coins", 3);

        var reread = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal(("x\ufffdy", 3), (reread.Load("nick", ""), reread.Load("coins", 0)));
        Assert.Empty(_temp.Log.Messages);
    }
}
