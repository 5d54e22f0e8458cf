using Bankshot.Engine.Storage;

namespace Bankshot.Engine.Tests.Storage;

public sealed class SaveStoreOnDiskTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_refused_write_is_known_until_a_later_write_of_the_same_file_lands()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("coins", 1, "a.es3");
        store.BeforeWrite = path => throw new IOException("disk full");

        store.Save("coins", 2, "a.es3");

        Assert.False(store.IsOnDisk("a.es3"));
        Assert.True(store.IsOnDisk("b.es3"));
        store.BeforeWrite = null;
        store.Save("other", 0, "a.es3");
        Assert.True(store.IsOnDisk("a.es3"));
        Assert.Equal(2, new SaveStore(_temp.Folder, _temp.Log).Load("coins", 0, "a.es3"));
    }

    public static TheoryData<string, Action<string>, bool> SecondSaves => new()
    {
        // What happens to the file between two saves of the same values, and whether the second one writes.
        { "nothing", _ => { }, false },
        { "deleted by someone else", File.Delete, true },
        { "rewritten by someone else", path => File.WriteAllText(path, "{\"coins\":5}"), true },
        { "touched by someone else", path => File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-5)), true },
    };

    [Theory]
    [MemberData(nameof(SecondSaves))]
    public void Saving_what_the_file_already_holds_skips_the_disk_unless_the_file_changed_under_it(string between, Action<string> change, bool writes)
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("coins", 3, "a.es3");
        var path = Path.Combine(_temp.Folder, "a.es3");
        change(path);
        var written = new List<string>();
        store.BeforeWrite = written.Add;

        store.Save("coins", 3, "a.es3");

        Assert.True(writes == (written.Count == 1), $"{between}: {written.Count} writes");
        Assert.Equal(3, new SaveStore(_temp.Folder, _temp.Log).Load("coins", 0, "a.es3"));
    }

    [Fact]
    public void A_save_after_a_refused_write_of_the_same_values_still_writes()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("coins", 1, "a.es3");
        store.BeforeWrite = _ => throw new IOException("disk full");
        store.Save("coins", 2, "a.es3");
        store.Save("coins", 1, "a.es3");
        Assert.False(store.IsOnDisk("a.es3"));

        store.BeforeWrite = null;
        store.Save("coins", 1, "a.es3");

        Assert.True(store.IsOnDisk("a.es3"));
        Assert.Equal(1, new SaveStore(_temp.Folder, _temp.Log).Load("coins", 0, "a.es3"));
    }
}
