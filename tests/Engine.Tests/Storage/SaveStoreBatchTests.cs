using Bankshot.Engine.Storage;

namespace Bankshot.Engine.Tests.Storage;

public sealed class SaveStoreBatchTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_batch_is_seen_at_once_in_memory_and_reaches_each_file_in_one_write_when_it_ends()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("level", 4);
        store.Save("location", 0);
        var writes = new List<string>();
        store.BeforeWrite = path => writes.Add(Path.GetFileName(path));

        store.Batch(() =>
        {
            store.Save("level", 0);
            store.Save("location", store.Load("location", 0) + 1);
            store.Batch(() => store.Save("coins", 7, "Coins.json"));
            store.DeleteKey("level");
            store.Save("level", 0);
            // Nothing on disk yet: a crash here leaves the state before the batch.
            Assert.Equal(4, new SaveStore(_temp.Folder, _temp.Log).Load("level", -1));
            Assert.Equal(1, store.Load("location", 0));
        });

        Assert.Equal(["Coins.json", SaveStore.DefaultFileName], writes.Order(StringComparer.Ordinal));
        var reread = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal((0, 1, 7), (reread.Load("level", -1), reread.Load("location", -1), reread.Load("coins", 0, "Coins.json")));
    }

    [Fact]
    public void A_batch_that_throws_keeps_none_of_its_changes_in_memory_or_on_disk()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("level", 4);

        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.Save("level", 0);
            store.Save("location", 1);
            throw new InvalidOperationException("half way");
        }));

        Assert.Equal((4, -1), (store.Load("level", -1), store.Load("location", -1)));
        store.Save("coins", 1);
        var reread = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal((4, -1, 1), (reread.Load("level", -1), reread.Load("location", -1), reread.Load("coins", 0)));
    }

    [Fact]
    public void A_batch_whose_write_fails_keeps_the_previous_file_whole()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("level", 4);
        store.Save("location", 0);
        store.BeforeWrite = _ => throw new IOException("disk full");

        store.Batch(() =>
        {
            store.Save("level", 0);
            store.Save("location", 1);
        });

        Assert.Contains("can't be written", Assert.Single(_temp.Log.Messages), StringComparison.Ordinal);
        var reread = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal((4, 0), (reread.Load("level", -1), reread.Load("location", -1)));
    }
}
