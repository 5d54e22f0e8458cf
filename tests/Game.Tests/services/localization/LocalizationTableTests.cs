/*
 * Pins down how table text becomes entries, how malformed lines are numbered and how escapes are
 * undone, by calling LocalizationTable's static methods on short strings.
 */
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

public sealed class LocalizationTableTests
{
    [Theory]
    [InlineData("a\tA\r\nb\tB\r\n", "a=A;b=B")]
    [InlineData("a\tA\rb\tB", "a=A;b=B")]
    [InlineData("no tab here\na\tA", "a=A")]
    [InlineData("two\ttabs\there\na\tA", "a=A")]
    [InlineData("\tno key\na\tA", "a=A")]
    [InlineData("a\tfirst\na\tsecond", "a=second")]
    [InlineData("a\t", "a=")]
    public void Lines_become_entries_by_the_table_rules(string text, string expected)
    {
        var table = LocalizationTable.SplitTsvToDictionary(text);

        // Sorted by key, so the comparison does not depend on the dictionary's order.
        Assert.Equal(expected, string.Join(";", table.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}")));
    }

    [Fact]
    public void Malformed_lines_are_numbered_as_an_editor_shows_them()
    {
        var lines = LocalizationTable.MalformedLines("a\tA\r\n\r\nbroken\r\nb\tB\tC\n").ToList();

        Assert.Equal([(3, "broken"), (4, "b\tB\tC")], lines);
    }

    [Theory]
    [InlineData(@"Get money\n{0}", "Get money\n{0}")]
    [InlineData(@"C:\x", @"C:\x")]
    [InlineData("plain", "plain")]
    public void Escapes_are_undone_when_read_and_a_stray_backslash_stays(string raw, string shown) =>
        Assert.Equal(shown, LocalizationTable.Unescape(raw));
}
