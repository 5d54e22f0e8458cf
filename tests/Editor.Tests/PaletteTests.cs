namespace Bankshot.Editor.Tests;

public sealed class PaletteTests : IDisposable
{
    private readonly EditedContent _content = new();

    public void Dispose() => _content.Dispose();

    public static TheoryData<string> Entries => new(Palette.Entries.Select(e => e.Label));

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_palette_entry_placed_in_a_level_saves_and_loads_where_it_was_put(string label)
    {
        var entry = Palette.Entries.Single(e => e.Label == label);
        var document = _content.Open("Level_1");

        var piece = document.Add(entry, new Vector3(2.5f, 0, -1));
        var problems = _content.Save(document);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        var level = _content.Load(_content.Copy.Directory, document.ContentPath);
        var placed = entry.Group == PieceGroup.Spawn
            ? level.Transform.Children.Single(c => c.SceneObject.Name == PieceGroup.Spawn)
            : level.Transform.Children.Single(c => c.SceneObject.Name == entry.Group).Children.Single(c => c.SceneObject.Name == piece.Name);
        Assert.Equal(new Vector3(2.5f, entry.Lift, -1), placed.Position);
        Assert.Equal(entry.Scale, placed.LocalScale);
    }
}
