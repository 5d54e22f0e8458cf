namespace Bankshot.Engine.Raylib;

/// <summary>The characters every UI font atlas holds: Latin-1 and Latin Extended-A, Cyrillic, and the usual symbols.</summary>
internal static class FontCodepoints
{
    // Punctuation, currency, arrows and shapes that UI texts tend to use (dashes, quotes, €, ₽, ★, ✓, ✕, ▶ ...).
    private const string Symbols = "–—‘’‚“”„†•…‰‹›€₽№™←↑→↓∞≈≠≤≥■□▲▶▼◀●○★☆♥✓✔✕✖";

    /// <summary>The codepoints, ascending, each once.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0x17F);
        AddRange(set, 0x400, 0x45F);
        AddRange(set, 0x490, 0x491);
        foreach (var c in Symbols)
            set.Add(c);
        return set.ToArray();
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
            set.Add(c);
    }
}
