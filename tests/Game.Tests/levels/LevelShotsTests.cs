namespace Bankshot.Game.Tests.Levels;

public sealed class LevelShotsTests
{
    // The stars table, then the stars before the first shot and after each shot.
    public static TheoryData<int[], int[]> StarsByShotsUsed => new()
    {
        { [0, 1, 2, 3], [3, 3, 2, 1, 0] },
        { [1, 2], [2, 2, 1] },
        { [3], [3, 3] },
    };

    [Theory]
    [MemberData(nameof(StarsByShotsUsed))]
    public void The_table_grants_a_shot_per_entry_and_each_shot_prices_the_level_by_the_shots_left(int[] table, int[] stars)
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Stars = table });
        var left = new List<int>();
        var empties = 0;
        level.OnLeftShotsCountChanged += left.Add;
        level.OnBulletsEmpty += () => empties++;

        var seen = new List<int> { level.CurrentStarsCount };
        for (var shot = 0; shot < table.Length; shot++)
        {
            LevelScene.Shoot(level);
            seen.Add(level.CurrentStarsCount);
        }

        Assert.Equal(table.Length, level.MaxShotsCount);
        Assert.Equal(stars, seen);
        Assert.Equal(Enumerable.Range(0, table.Length).Reverse(), left);
        Assert.Equal(1, empties);
        Assert.False(level.CanShoot);
        Assert.Equal(table.Length, level.BulletsInFly);
    }

    [Fact]
    public void Shots_are_allowed_only_in_play_and_an_empty_table_allows_none()
    {
        using var scene = new LevelScene();
        var level = scene.Build(new LevelDesign());
        Assert.Equal(LevelState.Start, level.LevelState);
        Assert.False(level.CanShoot);
        scene.Host.RunFor(0.5f + LevelScene.Frame);
        Assert.True(level.CanShoot);

        var empty = scene.Build(new LevelDesign { Name = "Empty", Stars = [] });
        scene.Host.RunFor(0.5f + LevelScene.Frame);

        Assert.Equal(LevelState.Game, empty.LevelState);
        Assert.Equal(0, empty.MaxShotsCount);
        Assert.False(empty.CanShoot);
        Assert.Equal(0, empty.CurrentStarsCount);
    }

    [Theory]
    [InlineData(3, "three")]
    [InlineData(1, "one")]
    [InlineData(2, null)]
    public void The_star_rows_give_the_first_row_of_a_count_or_an_empty_one(int count, string? text)
    {
        var settings = Bankshot.Engine.Content.ScriptableAsset.CreateInstance<StarsSettings>();
        Core.Designer.Set(settings, "_starInfos", new List<StarInfo>
        {
            new() { Count = 1, Text = "one" }, new() { Count = 3, Text = "three" }, new() { Count = 3, Text = "again" },
        });

        var info = settings.InfoByCount(count);

        Assert.Equal(3, settings.Count);
        Assert.Equal(text, info.Text);
        Assert.Equal(text is null ? 0 : count, info.Count);
    }
}
