using System.Text;
using System.Text.Json;
using Bankshot.Engine.Storage;

namespace Bankshot.Engine.Tests.Storage;

public sealed class SaveStoreRobustnessTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string DefaultPath => _temp.PathOf(SaveStore.DefaultFileName);

    [Fact]
    public void Temp_files_left_by_a_crash_mid_write_are_removed_at_start_and_the_previous_content_loads()
    {
        new SaveStore(_temp.Folder, _temp.Log).Save("coins", 5);
        // What a crash between "write temp" and "rename" leaves: half-written temp files next to the target.
        File.WriteAllText(_temp.PathOf($"~{Guid.NewGuid():N}.tmp"), "{\n  \"coins\": 9");
        File.WriteAllText(_temp.PathOf($"~{Guid.NewGuid():N}.tmp"), "");
        // Files that only look alike are not ours to remove.
        File.WriteAllText(_temp.PathOf("~notes.tmp"), "mine");
        File.WriteAllText(_temp.PathOf("draft.tmp"), "mine");

        var store = new SaveStore(_temp.Folder, _temp.Log);

        Assert.Equal([SaveStore.DefaultFileName, "draft.tmp", "~notes.tmp"], _temp.FileNames());
        Assert.Equal(5, store.Load("coins", 0));
        Assert.Contains("removed 2 temporary file(s)", Assert.Single(_temp.Log.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void No_temp_file_remains_after_saves_and_the_target_is_always_whole_json()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        for (var i = 0; i < 20; i++)
        {
            store.Save("coins", i);
            store.Save("history", Enumerable.Range(0, i).ToList());
            store.DeleteKey("coins");

            Assert.Equal([SaveStore.DefaultFileName], _temp.FileNames());
            using var document = JsonDocument.Parse(File.ReadAllBytes(DefaultPath));
            Assert.Equal(i, document.RootElement.GetProperty("history").GetArrayLength());
        }
    }

    [Theory]
    [InlineData("this is not json {")]
    [InlineData("{\"coins\": 5")]
    [InlineData("[1, 2, 3]")]
    [InlineData("42")]
    [InlineData("")]
    public void A_corrupt_file_is_logged_once_kept_aside_and_read_as_empty_then_saves_work(string content)
    {
        File.WriteAllText(DefaultPath, content);
        var store = new SaveStore(_temp.Folder, _temp.Log);

        Assert.Equal(7, store.Load("coins", 7));
        Assert.False(store.KeyExists("coins"));

        var line = Assert.Single(_temp.Log.Messages);
        Assert.Contains(DefaultPath, line, StringComparison.Ordinal);
        Assert.Contains("corrupt", line, StringComparison.Ordinal);
        var aside = Assert.Single(_temp.FileNames());
        Assert.Matches(@"^SaveFile\.json\.corrupt-\d{14}$", aside);
        Assert.Equal(content, File.ReadAllText(_temp.PathOf(aside)));

        store.Save("coins", 3);
        Assert.Equal(3, store.Load("coins", 0));
        Assert.Equal(3, new SaveStore(_temp.Folder, _temp.Log).Load("coins", 0));
        Assert.Single(_temp.Log.Messages);
        Assert.Equal(content, File.ReadAllText(_temp.PathOf(aside)));
    }

    [Fact]
    public void A_file_of_invalid_utf8_is_corrupt_not_a_crash()
    {
        File.WriteAllBytes(DefaultPath, [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D]); // {"\xFF\xFE":1}
        var store = new SaveStore(_temp.Folder, _temp.Log);

        Assert.Equal(0, store.Load("coins", 0));

        Assert.Single(_temp.Log.Messages);
        Assert.Contains(_temp.FileNames(), n => n.StartsWith("SaveFile.json.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_reads_normally()
    {
        File.WriteAllText(DefaultPath, "{\"coins\": 5}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(5, new SaveStore(_temp.Folder, _temp.Log).Load("coins", 0));
        Assert.Empty(_temp.Log.Messages);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_logs_returns_the_default_and_leaves_the_file_byte_identical()
    {
        var writer = new SaveStore(_temp.Folder, _temp.Log);
        writer.Save("coins", "lots", "Wallet.json");
        writer.Save("stars", new List<int> { 1, 2 }, "Wallet.json");
        var before = File.ReadAllBytes(_temp.PathOf("Wallet.json"));

        var store = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal(42, store.Load("coins", 42, "Wallet.json"));

        var line = Assert.Single(_temp.Log.Messages);
        Assert.Contains("Wallet.json", line, StringComparison.Ordinal);
        Assert.Contains("'coins'", line, StringComparison.Ordinal);
        Assert.Contains("Int32", line, StringComparison.Ordinal);
        Assert.Contains("string \"lots\"", line, StringComparison.Ordinal);

        Assert.Null(store.Load<Dictionary<string, int>?>("stars", null, "Wallet.json"));
        Assert.Contains("Dictionary<String, Int32>", _temp.Log.Messages[1], StringComparison.Ordinal);
        Assert.Equal("lots", store.Load("coins", "", "Wallet.json"));
        Assert.Equal(before, File.ReadAllBytes(_temp.PathOf("Wallet.json")));
        Assert.Equal(["Wallet.json"], _temp.FileNames());
    }

    [Fact]
    public void A_number_out_of_range_or_with_a_fraction_is_the_wrong_kind()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("big", 10_000_000_000L);
        store.Save("half", 0.5);

        Assert.Equal(-1, store.Load("big", -1));
        Assert.Equal(-1, store.Load("half", -1));
        Assert.Equal(2, _temp.Log.Messages.Count);
    }

    [Fact]
    public void A_value_that_cannot_be_written_is_logged_and_the_previous_value_is_kept()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("value", 1);
        var loop = new Node();
        loop.Next = loop;

        store.Save("value", loop);

        Assert.Single(_temp.Log.Messages);
        Assert.Equal(1, new SaveStore(_temp.Folder, _temp.Log).Load("value", 0));
    }

    [Fact]
    public void A_disk_error_on_write_is_logged_not_thrown_and_the_value_stays_in_memory()
    {
        Directory.CreateDirectory(_temp.PathOf("Blocked.json")); // a folder where the file should go
        var store = new SaveStore(_temp.Folder, _temp.Log);

        store.Save("coins", 5, "Blocked.json");

        var line = Assert.Single(_temp.Log.Messages);
        Assert.Contains("Blocked.json", line, StringComparison.Ordinal);
        Assert.Contains("can't be written", line, StringComparison.Ordinal);
        Assert.Equal(5, store.Load("coins", 0, "Blocked.json"));
        Assert.Empty(_temp.FileNames());
    }

    public static TheoryData<string> RefusedNames() => new()
    {
        "", " ", "\t", "..", ".", "../escape.json", "..\\escape.json", "sub/file.json", "sub\\file.json",
        "/etc/passwd", "/tmp", "C:\\saves\\x.json", "C:x.json", "a\0b", "a\nb", "a*b", "a?b", "a<b", "a>b",
        "a|b", "a\"b", "con", "NUL", "nul.json", "Aux.tmp.json", "prn", "com1", "COM9.es3", "lpt3", "lpt1 .json",
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_file_name_that_is_not_a_plain_name_in_the_folder_is_refused_by_every_call(string name)
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        Action[] calls =
        [
            () => store.Save("k", 1, name),
            () => store.Load("k", 0, name),
            () => store.KeyExists("k", name),
            () => store.DeleteKey("k", name),
            () => store.FileExists(name),
            () => store.DeleteFile(name),
        ];

        foreach (var call in calls)
        {
            var error = Assert.Throws<ArgumentException>(call);
            Assert.Contains($"'{name}'", error.Message, StringComparison.Ordinal);
        }

        Assert.Empty(_temp.FileNames());
        Assert.Equal(["store"], Directory.GetFileSystemEntries(_temp.Root).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("СurrenciesData.es3")]
    [InlineData("a..b")]
    [InlineData(".hidden")]
    [InlineData("console.json")]
    [InlineData("com10")]
    [InlineData("null")]
    [InlineData("my.con")]
    [InlineData("Save File (1).json")]
    [InlineData("進行状況.dat")]
    public void A_plain_file_name_is_accepted(string name)
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);

        store.Save("k", 1, name);

        Assert.Equal([name], _temp.FileNames());
        Assert.Equal(1, store.Load("k", 0, name));
    }

    private sealed class Node
    {
        public Node? Next { get; set; }
    }
}
