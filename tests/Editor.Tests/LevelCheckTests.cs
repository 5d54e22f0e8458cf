namespace Bankshot.Editor.Tests;

public sealed class LevelCheckTests : IDisposable
{
    private readonly EditedContent _content = new();

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, string> Breakages => new()
    {
        { "no enemy", "no enemy" },
        { "no spawn", "no player spawn" },
        { "enemy off the floor", "outside the floor" },
        { "enemy in a wall", "stands inside" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_level_that_cant_be_played_is_not_saved_and_the_message_says_why(string breakage, string message)
    {
        var document = _content.Open("Level_1");
        var file = document.Files.FileOf(document.ContentPath);
        var before = File.ReadAllText(file);
        Break(document, breakage);

        var problems = _content.Save(document);

        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal) && p.Contains("Level_1.json", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllText(file));
    }

    [Fact]
    public void A_new_level_is_written_in_the_levels_folder_and_listed_in_its_location()
    {
        var files = new ContentFiles(_content.Copy.Directory);
        var document = LevelDocument.CreateNew(files, "Edited_1", "Harbour");
        Assert.NotEmpty(_content.Save(document)); // a floor only: nothing to shoot, nowhere to stand

        document.Add(Palette.Wall, new Vector3(0, 0, 7));
        document.Add(Palette.Enemy, new Vector3(0, 0, 4));
        document.Add(Palette.Spawn, new Vector3(0, 0, -4));
        Saved(_content.Save(document));

        Assert.True(File.Exists(Path.Combine(_content.Copy.Directory, "Resources/Levels/Edited_1.json")));
        var locations = File.ReadAllText(Path.Combine(_content.Copy.Directory, "Settings/LocationsSettings.json"));
        Assert.Contains("""{"asset": "Resources/Levels/Edited_1"}""", locations);
        Assert.StartsWith("//", locations);
        var reopened = LevelDocument.Open(new ContentFiles(_content.Copy.Directory), "Edited_1");
        Assert.Equal(new Vector3(0, 0, -4), reopened.Spawn!.Position);
        Assert.Single(reopened.Pieces(), p => p.Group == PieceGroup.Enemies);
    }

    [Theory]
    [InlineData("Level_1", "Harbour", "there is a level 'Level_1' already")]
    [InlineData("Fresh", "Moon", "there is no location 'Moon'")]
    [InlineData("a/b", "Harbour", "can't be a level name")]
    public void A_new_level_with_a_taken_name_or_an_unknown_location_is_refused(string name, string location, string message)
    {
        var files = new ContentFiles(_content.Copy.Directory);

        var error = Assert.Throws<EditorException>(() => LevelDocument.CreateNew(files, name, location));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Opening_a_level_that_isnt_there_names_the_levels_that_are()
    {
        var error = Assert.Throws<EditorException>(() => _content.Open("Level_99"));

        Assert.Contains("no level 'Level_99'", error.Message);
        Assert.Contains("Level_1", error.Message);
    }

    private static void Break(LevelDocument document, string breakage)
    {
        var enemies = document.Pieces().Where(p => p.Group == PieceGroup.Enemies).ToList();
        switch (breakage)
        {
            case "no enemy":
                enemies.ForEach(document.Delete);
                break;
            case "no spawn":
                document.Delete(document.Spawn!);
                break;
            case "enemy off the floor":
                enemies[0].Position = new Vector3(30, 0, 0);
                break;
            default:
                enemies[0].Position = document.Find(PieceGroup.Environment, "Crate")!.Position with { Y = 0 };
                break;
        }
    }

    private static void Saved(IReadOnlyList<string> problems) => Assert.True(problems.Count == 0, string.Join("\n", problems));
}
