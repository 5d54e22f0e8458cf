namespace Bankshot.Editor.Tests;

public sealed class LevelSaveTests : IDisposable
{
    private readonly EditedContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [MemberData(nameof(EditedContent.ShippedLevels), MemberType = typeof(EditedContent))]
    public void A_shipped_level_saved_unchanged_loads_into_the_same_scene(string level)
    {
        var document = _content.Open(level);

        Saved(_content.Save(document));

        var before = SceneDump.Of(_content.Load(EditedContent.Shipped, document.ContentPath));
        var after = SceneDump.Of(_content.Load(_content.Copy.Directory, document.ContentPath));
        Assert.Equal(before, after);
        // And saving again writes the same bytes: nothing drifts from save to save.
        var saved = File.ReadAllText(document.Files.FileOf(document.ContentPath));
        Assert.Equal(saved, _content.Open(level).ToText());
        Assert.StartsWith("//", saved);
    }

    [Fact]
    public void A_change_saved_and_reopened_is_still_there_and_the_game_loads_it()
    {
        var document = _content.Open("Level_1");
        var enemy = document.Find(PieceGroup.Enemies, "Enemy Near")!;
        enemy.Position = new Vector3(2, 0, 4);
        enemy.Rotation = new Vector3(0, 90, 0);
        var wall = document.Add(Palette.Wall, new Vector3(-2, 0, 6));

        Saved(_content.Save(document));

        var reopened = _content.Open("Level_1");
        Assert.Equal(new Vector3(2, 0, 4), reopened.Find(PieceGroup.Enemies, "Enemy Near")!.Position);
        Assert.Equal(new Vector3(-2, 0.9f, 6), reopened.Find(PieceGroup.Environment, wall.Name)!.Position);
        var scene = _content.Load(_content.Copy.Directory, document.ContentPath);
        var placed = scene.Transform.Children.Single(c => c.SceneObject.Name == "Enemies").Children.Single(c => c.SceneObject.Name == "Enemy Near");
        Assert.Equal(new Vector3(2, 0, 4), placed.LocalPosition);
        Assert.Equal(90, placed.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Undo_after_a_save_goes_back_past_it_and_redo_comes_back_to_the_saved_level()
    {
        var document = _content.Open("Level_2");
        var history = new EditHistory(document);
        var opened = document.ToText();
        history.Do(() => document.Find(PieceGroup.Enemies, "Enemy Left")!.Position = new Vector3(-1, 0, 2));
        Saved(_content.Save(document));
        history.MarkSaved();
        var saved = document.ToText();

        history.Do(() => document.Add(Palette.Crate, new Vector3(1, 0, 1)));
        Assert.True(history.IsDirty);
        Assert.True(history.Undo());
        Assert.Equal(saved, document.ToText());
        Assert.False(history.IsDirty);
        Assert.True(history.Undo());
        Assert.Equal(opened, document.ToText());
        Assert.True(history.Redo());
        Assert.Equal(saved, document.ToText());
        Assert.Equal(saved, File.ReadAllText(document.Files.FileOf(document.ContentPath)));
    }

    [Fact]
    public void Only_what_differs_from_the_template_is_written()
    {
        var document = _content.Open("Tutorial_1");
        var wall = document.Add(Palette.Wall, new Vector3(1, 0, 3));
        var enemy = document.Find(PieceGroup.Enemies, "Enemy")!;
        enemy.Rotation = Vector3.Zero;
        enemy.Position = Vector3.Zero;
        enemy.Scale = Vector3.One;

        Assert.Equal("""{"template": "Resources/Level/Block", "name": "Wall 1", "transform": {"position": [1, 0.9, 3], "scale": [4, 1.8, 1]}}""", Line(wall));
        Assert.Equal("""{"template": "Resources/Characters/EnemyCharacter", "name": "Enemy"}""", Line(enemy));
    }

    private static string Line(LevelPiece piece) => LevelJson.Write(piece.Node, "").TrimEnd();

    private static void Saved(IReadOnlyList<string> problems) => Assert.True(problems.Count == 0, string.Join("\n", problems));
}
