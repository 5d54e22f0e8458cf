using Bankshot.Engine;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;
using Bankshot.Engine.Rendering;

namespace Bankshot.Game.Tests.Levels;

public sealed class LevelProgressionTests
{
    // One tutorial location of 3 levels, then A (2 levels) and B (1 level) for ever.
    private static LocationsSettings Progression() =>
        Locations.Settings([Locations.Location("T", 3)], [Locations.Location("A", 2), Locations.Location("B", 1)]);

    [Fact]
    public void From_a_fresh_install_each_win_builds_the_next_level_through_the_tutorial_then_the_main_locations_in_a_cycle()
    {
        using var scene = new LevelScene(Progression());
        var built = new List<(string Level, int Location, int Shown)>();

        for (var i = 0; i < 9; i++)
        {
            scene.Manager.CreateLevel();
            var level = scene.Manager.CurrentLevel!;
            built.Add((level.LevelName, scene.Statistics.CurrentLocationIndex, scene.Manager.LevelIndex));
            LevelScene.KillAll(level);
        }

        Assert.Equal(["T1", "T2", "T3", "A1", "A2", "B1", "A1", "A2", "B1"], built.Select(b => b.Level));
        Assert.Equal([0, 0, 0, 1, 1, 2, 3, 3, 4], built.Select(b => b.Location));
        Assert.Equal(Enumerable.Range(0, 9), built.Select(b => b.Shown));
    }

    // The disk fails (full, or the process is killed) after the first N writes of the win and of the move into
    // the next location. What is on disk must be a state the progression passed through: before the win, after
    // it, or in the next location; never the tutorial's first level again.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_write_failing_between_progress_saves_leaves_one_of_the_states_the_progression_passed_through(int writesBeforeFailure)
    {
        using var scene = new LevelScene(Progression());
        var statistics = scene.Statistics;
        statistics.ChangeTogether(() =>
        {
            statistics.CompletedLevelsCount = 2;
            statistics.CurrentLocationLevelIndex = 2;
        });
        scene.Manager.CreateLevel();
        Assert.Equal("T3", scene.Manager.CurrentLevel!.LevelName);
        var writes = 0;
        scene.Context.SaveStore.BeforeWrite = _ =>
        {
            if (writes++ >= writesBeforeFailure)
                throw new IOException("the disk is gone");
        };

        LevelScene.KillAll(scene.Manager.CurrentLevel!);
        scene.Manager.CreateLevel();

        Assert.Equal("A1", scene.Manager.CurrentLevel!.LevelName);
        var disk = new SaveStore(Path.Combine(scene.Context.DataDirectory, EngineContext.SaveFolderName), new EngineLog(null, writeToConsole: false));
        var saved = (disk.Load("completed_levels_count", 0), disk.Load("current_location_index", 0), disk.Load("current_location_level_index", 0));
        Assert.Contains(saved, new[] { (2, 0, 2), (3, 0, 3), (3, 1, 0) });
    }

    [Fact]
    public void Each_build_applies_its_location_look_at_once_and_replaces_the_level_before()
    {
        var settings = Progression();
        using var scene = new LevelScene(settings);
        scene.Statistics.CurrentLocationIndex = 2;
        RendererUtils.ApplyFog(new FogConfiguration(true, Color.Red, FogMode.Exponential, 0.5f, 0f, 5f), 3f);
        scene.Manager.CreateLevel();
        var before = scene.Manager.CurrentLevel!;
        scene.Manager.CreateLevel();
        scene.Host.Step(); // destroys take effect at the end of the frame
        scene.Host.RunFor(3f); // the blend running before must not creep back in

        var b = settings.LocationInfos[1];
        AssertLook(b);
        Assert.True(before.IsDestroyed);
        Assert.Equal(LevelState.Disposed, before.LevelState);
        Assert.Single(Bankshot.Engine.Hosting.EngineContext.Current.Scene.Roots, r => r.Name == "B1(Clone)");
        Assert.Same(b, scene.Manager.LastLocation);
        Assert.Same(b.LocationLevels[0], scene.Manager.LastLevel);
    }

    [Fact]
    public void A_loss_leaves_the_progression_where_it_was_and_the_retry_builds_the_same_template_again()
    {
        using var scene = new LevelScene(Progression());
        scene.Manager.CreateLevel();
        LevelScene.KillAll(scene.Manager.CurrentLevel!);
        scene.Manager.CreateLevel();
        var lost = scene.Play(scene.Manager.CurrentLevel!, 0.5f);
        LevelScene.ShootAndLand(lost, 4);
        scene.Host.RunFor(2f);
        Assert.Equal(LevelState.GameOver, lost.LevelState);

        scene.Manager.ClearLevel();
        scene.Manager.CreateLevel(scene.Manager.LastLocation!, scene.Manager.LastLevel!, true);

        Assert.Equal("T2", scene.Manager.CurrentLevel!.LevelName);
        Assert.NotSame(lost, scene.Manager.CurrentLevel);
        Assert.Equal(1, scene.Statistics.CompletedLevelsCount);
        Assert.Equal((0, 1), (scene.Statistics.CurrentLocationIndex, scene.Statistics.CurrentLocationLevelIndex));
        Assert.Equal(1, scene.Manager.LevelIndex);
        scene.Manager.CreateLevel();
        Assert.Equal("T2", scene.Manager.CurrentLevel!.LevelName);
    }

    [Fact]
    public void Restarting_builds_the_last_template_again_in_its_location_look_and_numbers_it_among_all_levels()
    {
        var settings = Progression();
        using var scene = new LevelScene(settings);
        var a = settings.LocationInfos[0];
        scene.Manager.CreateLevel(a, a.LocationLevels[1], true);
        var first = scene.Manager.CurrentLevel!;
        var render = RenderSettings.Current;
        render.Skybox = null;
        render.AmbientLight = Color.Black;
        RendererUtils.ApplyFog(new FogConfiguration(false, Color.Gray, FogMode.Linear, 0f, 0f, 1f));
        scene.Manager.ClearLevel();

        scene.Manager.RestartLevel();

        Assert.Equal("A2", scene.Manager.CurrentLevel!.LevelName);
        Assert.NotSame(first, scene.Manager.CurrentLevel);
        Assert.Equal(4, scene.Manager.LevelIndex);
        AssertLook(a);
    }

    [Fact]
    public void Winning_a_level_chosen_earlier_still_moves_the_progression_on_by_one()
    {
        var settings = Progression();
        using var scene = new LevelScene(settings);
        scene.Statistics.CurrentLocationIndex = 1;
        scene.Statistics.CurrentLocationLevelIndex = 1;
        scene.Statistics.CompletedLevelsCount = 4;
        var tutorial = settings.TutorialLocationInfos[0];

        scene.Manager.CreateLevel(tutorial, tutorial.LocationLevels[0], true);
        Assert.Equal(0, scene.Manager.LevelIndex);
        LevelScene.KillAll(scene.Manager.CurrentLevel!);
        scene.Manager.CreateLevel();

        Assert.Equal("B1", scene.Manager.CurrentLevel!.LevelName);
        Assert.Equal(5, scene.Manager.LevelIndex);
        Assert.Equal(2, scene.Statistics.CurrentLocationIndex);
    }

    [Fact]
    public void A_win_keeps_the_best_stars_of_the_level()
    {
        using var scene = new LevelScene(Progression());
        var stored = new List<int>();
        foreach (var shots in new[] { 2, 0, 3 })
        {
            var location = scene.Locations.TutorialLocationInfos[0];
            scene.Manager.CreateLevel(location, location.LocationLevels[0], true);
            var level = scene.Play(scene.Manager.CurrentLevel!, 0.5f);
            LevelScene.ShootAndLand(level, shots);
            LevelScene.KillAll(level);
            stored.Add(scene.Statistics.ProgressForLevel("T1"));
        }

        Assert.Equal([2, 3, 3], stored);
        Assert.Equal(3, scene.Statistics.CompletedLevelsCount);
    }

    [Theory]
    [InlineData("T", 0, 0)]
    [InlineData("T", 2, 2)]
    [InlineData("A", 0, 3)]
    [InlineData("A", 1, 4)]
    [InlineData("B", 0, 5)]
    public void A_level_is_numbered_by_its_place_among_all_levels_tutorial_first(string location, int level, int number)
    {
        var settings = Progression();
        var info = settings.TutorialLocationInfos.Concat(settings.LocationInfos).Single(l => l.LocationName == location);

        Assert.Equal(number, settings.IndexByLevel(info, info.LocationLevels[level]));
    }

    [Theory]
    [InlineData(0, "T")]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "A")]
    [InlineData(10, "B")]
    public void Past_the_tutorial_the_main_locations_repeat(int index, string location)
    {
        var settings = Progression();

        Assert.Equal(location, settings.LocationByIndex(index).LocationName);
        Assert.Equal(index == 0, settings.IsTutorialIndex(index));
    }

    private static void AssertLook(LocationInfo location)
    {
        var render = RenderSettings.Current;
        Assert.Same(location.SkyboxMaterial, render.Skybox);
        Assert.Equal(location.EnvironmentColor, render.AmbientLight);
        Assert.Equal(location.FogConfiguration, RendererUtils.CurrentFogConfiguration);
    }
}
