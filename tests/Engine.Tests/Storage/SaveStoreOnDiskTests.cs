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

    /// <summary>What happens to the file between two saves of the same content.</summary>
    public enum Between
    {
        Nothing,
        ADifferentValueIsSavedAndPutBack,
        TheFileIsDeleted,
        AnotherStoreWritesTheFile,
        TheWriteFails,
    }

    [Theory]
    [InlineData(Between.Nothing, 0)]
    [InlineData(Between.ADifferentValueIsSavedAndPutBack, 2)]
    [InlineData(Between.TheFileIsDeleted, 1)]
    [InlineData(Between.AnotherStoreWritesTheFile, 1)]
    [InlineData(Between.TheWriteFails, 1)]
    public void Saving_what_the_file_holds_already_writes_nothing_and_anything_else_writes(Between between, int writesExpected)
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("coins", 5, "a.es3");
        var path = Path.Combine(_temp.Folder, "a.es3");
        switch (between)
        {
            case Between.TheFileIsDeleted:
                File.Delete(path);
                break;
            case Between.AnotherStoreWritesTheFile:
                new SaveStore(_temp.Folder, _temp.Log).Save("coins", 9, "a.es3");
                break;
            case Between.TheWriteFails:
                store.BeforeWrite = _ => throw new IOException("disk full");
                store.Save("coins", 6, "a.es3");
                store.Save("coins", 5, "a.es3");
                break;
        }

        var writes = 0;
        store.BeforeWrite = _ => writes++;
        if (between == Between.ADifferentValueIsSavedAndPutBack)
            store.Save("coins", 6, "a.es3");
        store.Save("coins", 5, "a.es3");

        Assert.Equal(writesExpected, writes);
        Assert.True(store.IsOnDisk("a.es3"));
        Assert.Equal(5, new SaveStore(_temp.Folder, _temp.Log).Load("coins", 0, "a.es3"));
    }
}
