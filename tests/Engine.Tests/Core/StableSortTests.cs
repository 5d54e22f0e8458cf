namespace Bankshot.Engine.Tests.Core;

public sealed class StableSortTests
{
    // Lengths around the insertion runs and the merges, with few distinct keys so that ties are everywhere.
    public static TheoryData<int, int> Cases => new()
    {
        { 0, 3 }, { 1, 3 }, { 2, 1 }, { 16, 4 }, { 17, 4 }, { 33, 2 }, { 100, 7 }, { 1000, 10 }, { 1000, 1000 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sorts_like_a_stable_sort_keeping_equal_items_in_their_order(int length, int keys)
    {
        var random = new Random(length * 31 + keys);
        foreach (var shape in new Func<int, int>[] { _ => random.Next(keys), i => i % keys, i => keys - i % keys })
        {
            var items = Enumerable.Range(0, length).Select(i => (Key: shape(i), Order: i)).ToArray();
            var expected = items.OrderBy(item => item.Key).ToArray();

            StableSort.Sort<(int Key, int Order)>(items, new (int, int)[length / 2], (a, b) => a.Key.CompareTo(b.Key));

            Assert.Equal(expected, items);
        }
    }

    [Fact]
    public void A_scratch_shorter_than_half_is_refused()
    {
        var items = new int[10];
        var error = Assert.Throws<ArgumentException>(() => StableSort.Sort<int>(items, new int[4], (a, b) => a.CompareTo(b)));
        Assert.Contains("needs 5", error.Message);
    }
}
