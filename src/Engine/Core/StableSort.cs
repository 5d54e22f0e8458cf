namespace Bankshot.Engine;

/// <summary>
/// A stable merge sort that allocates nothing when given its scratch space. The framework's sorts over a value
/// type are always left to the JIT (their exception wrapping can't be precompiled), which costs the first frame
/// with contacts a dozen compilations; this one compiles ahead of time for any element type.
/// </summary>
internal static class StableSort
{
    private const int InsertionRun = 16;

    /// <summary>Sorts <paramref name="items"/> by <paramref name="compare"/>, equal items kept in their order.</summary>
    /// <param name="items">The items, sorted in place.</param>
    /// <param name="scratch">At least half as long as <paramref name="items"/>; its content is overwritten.</param>
    /// <param name="compare">The order: negative, zero or positive as the first item goes before, with or after the second.</param>
    public static void Sort<T>(Span<T> items, Span<T> scratch, Comparison<T> compare)
    {
        if (scratch.Length < items.Length / 2)
            throw new ArgumentException($"The scratch holds {scratch.Length} items; sorting {items.Length} needs {items.Length / 2}.", nameof(scratch));
        if (items.Length <= InsertionRun)
        {
            Insert(items, compare);
            return;
        }

        var half = items.Length / 2;
        Sort(items[..half], scratch, compare);
        Sort(items[half..], scratch, compare);
        if (compare(items[half - 1], items[half]) <= 0)
            return;

        // The left half moves aside; the merge writes from the front, never past what it still has to read.
        var left = scratch[..half];
        items[..half].CopyTo(left);
        int l = 0, r = half, k = 0;
        while (l < half && r < items.Length)
            items[k++] = compare(items[r], left[l]) < 0 ? items[r++] : left[l++];
        while (l < half)
            items[k++] = left[l++];
    }

    private static void Insert<T>(Span<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && compare(items[j], item) > 0; j--)
                items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }
}
