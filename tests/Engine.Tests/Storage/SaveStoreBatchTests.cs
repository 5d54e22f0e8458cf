using Bankshot.Engine.Storage;

namespace Bankshot.Engine.Tests.Storage;

public sealed class SaveStoreBatchTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_batch_lands_in_one_write_with_each_value_as_its_own_type()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("kept", 7, "batch.es3");
        var when = new DateTime(2027, 1, 5, 10, 0, 0, DateTimeKind.Utc);

        store.SaveBatch([new("index", 3), new("date", when), new("names", new List<string> { "a" }), new("index", 4)], "batch.es3");

        var reader = new SaveStore(_temp.Folder, _temp.Log);
        Assert.Equal(7, reader.Load("kept", 0, "batch.es3"));
        Assert.Equal(4, reader.Load("index", 0, "batch.es3"));
        Assert.Equal(when, reader.Load("date", DateTime.MinValue, "batch.es3"));
        Assert.Equal(["a"], reader.Load("names", new List<string>(), "batch.es3"));
        Assert.Single(_temp.FileNames());
    }

    [Fact]
    public void A_batch_with_a_value_that_cannot_be_written_saves_none_of_it()
    {
        var store = new SaveStore(_temp.Folder, _temp.Log);
        store.Save("index", 1, "batch.es3");

        store.SaveBatch([new("index", 2), new("bad", new Action(() => { }))], "batch.es3");

        Assert.Equal(1, new SaveStore(_temp.Folder, _temp.Log).Load("index", 0, "batch.es3"));
        Assert.Contains(_temp.Log.Messages, m => m.Contains("key 'bad'", StringComparison.Ordinal) && m.Contains("nothing of the batch", StringComparison.Ordinal));
    }
}
