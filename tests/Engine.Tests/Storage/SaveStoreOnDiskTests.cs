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
}
