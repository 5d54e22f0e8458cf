using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

namespace Bankshot.Game.Tests.Core;

public class StatisticsManagerTests : IDisposable
{
    private readonly EngineScope _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>A second store on the same folder reads what is on disk, not what the first one cached.</summary>
    private SaveStore FreshStore() =>
        new(Path.Combine(_engine.DataDirectory, EngineContext.SaveFolderName), new EngineLog(null, writeToConsole: false));

    [Theory]
    [InlineData(new int[0], -1, false)]
    [InlineData(new[] { 0 }, 0, true)]
    [InlineData(new[] { 3, 2 }, 3, true)]
    [InlineData(new[] { 1, 3 }, 3, true)]
    [InlineData(new[] { 2, 2 }, 2, true)]
    [InlineData(new[] { 0, -1 }, 0, true)]
    public void A_level_keeps_its_best_result(int[] results, int expectedProgress, bool expectedComplete)
    {
        foreach (var stars in results)
            StatisticsManager.Instance.SaveLevelProgress("Level_4", stars);

        Assert.Equal(expectedProgress, StatisticsManager.Instance.ProgressForLevel("Level_4"));
        Assert.Equal(expectedComplete, StatisticsManager.Instance.IsLevelComplete("Level_4"));
        Assert.Equal(-1, StatisticsManager.Instance.ProgressForLevel("Level_5"));
    }

    [Fact]
    public void Counters_and_progress_are_written_under_their_keys_in_the_default_file()
    {
        var statistics = StatisticsManager.Instance;
        statistics.CompletedLevelsCount = 5;
        statistics.CurrentLocationIndex = 2;
        statistics.CurrentLocationLevelIndex = 7;
        statistics.SaveLevelProgress("Level_1", 3);
        statistics.SaveLevelProgress("Level_2", 0);

        var store = FreshStore();
        Assert.Equal(5, store.Load("completed_levels_count", -1));
        Assert.Equal(2, store.Load("current_location_index", -1));
        Assert.Equal(7, store.Load("current_location_level_index", -1));
        var progress = store.Load<Dictionary<string, StatisticsManager.LevelSaveInfo>>("levels_progress", new());
        Assert.Equal(3, progress["Level_1"].Progress);
        Assert.Equal(0, progress["Level_2"].Progress);
        Assert.Equal(0, statistics.BattlesCount);
        Assert.False(store.KeyExists("battles_count"));
    }

    [Fact]
    public void Counters_are_read_from_the_store_on_every_access()
    {
        _engine.Context.SaveStore.Save("completed_levels_count", 9);

        Assert.Equal(9, StatisticsManager.Instance.CompletedLevelsCount);
        _engine.Context.SaveStore.Save("completed_levels_count", 10);
        Assert.Equal(10, StatisticsManager.Instance.CompletedLevelsCount);
    }

    [Fact]
    public void The_next_launch_starts_from_the_saved_progress()
    {
        StatisticsManager.Instance.SaveLevelProgress("Level_1", 2);
        StatisticsManager.Instance.CompletedLevelsCount = 1;
        _engine.ShutdownKeepingData();

        using var next = new EngineScope(_engine.DataDirectory);
        Assert.Equal(2, StatisticsManager.Instance.ProgressForLevel("Level_1"));
        Assert.Equal(1, StatisticsManager.Instance.CompletedLevelsCount);

        StatisticsManager.Instance.SaveLevelProgress("Level_1", 1);
        Assert.Equal(2, StatisticsManager.Instance.ProgressForLevel("Level_1"));
    }

    [Fact]
    public void A_progress_map_of_the_wrong_kind_is_reported_and_read_as_never_won()
    {
        _engine.Context.SaveStore.Save("levels_progress", "not a map");

        Assert.Equal(-1, StatisticsManager.Instance.ProgressForLevel("Level_1"));

        Assert.Contains(_engine.Messages, m => m.Contains("key 'levels_progress'", StringComparison.Ordinal)
            && m.Contains(SaveStore.DefaultFileName, StringComparison.Ordinal));
    }

    // Before, every later write of the file threw: the level could not be won and the progress froze.
    [Fact]
    public void A_lone_surrogate_planted_in_the_default_file_does_not_stop_the_progress_from_being_saved()
    {
        var folder = Path.Combine(_engine.DataDirectory, "planted");
        Directory.CreateDirectory(Path.Combine(folder, EngineContext.SaveFolderName));
        File.WriteAllText(
            Path.Combine(folder, EngineContext.SaveFolderName, SaveStore.DefaultFileName),
            """{ "completed_levels_count": 4, "levels_progress": { "Level_1": { "Progress": 2 }, "Lev\ud800": { "Progress": 1 } } }""");
        using var planted = new EngineScope(folder);
        var statistics = StatisticsManager.Instance;

        statistics.ChangeTogether(() =>
        {
            statistics.CompletedLevelsCount += 1;
            statistics.SaveLevelProgress("Level_2", 3);
        });

        Assert.Contains("key 'levels_progress'", Assert.Single(planted.Messages), StringComparison.Ordinal);
        var disk = new SaveStore(Path.Combine(folder, EngineContext.SaveFolderName), new EngineLog(null, writeToConsole: false));
        Assert.Equal(5, disk.Load("completed_levels_count", 0));
        var progress = disk.Load("levels_progress", new Dictionary<string, StatisticsManager.LevelSaveInfo>());
        Assert.Equal(["Level_1", "Level_2"], progress.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((2, 3), (progress["Level_1"].Progress, progress["Level_2"].Progress));
    }
}
