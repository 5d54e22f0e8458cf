using Bankshot.Bench.Soak;
using Bankshot.Levels;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>A long autoplay run in this process: once warm, the heap after a full collection stays flat.</summary>
[Collection(AloneCollection.Name)]
public class SoakTests
{
    [Fact]
    public void Two_hundred_levels_of_autoplay_keep_the_managed_heap_flat()
    {
        using var data = new TempFolder();
        var solutions = SolutionsFile.Load(BuiltGame.SolutionsFile);
        using var host = BuiltGame.Start(data.Path, logToConsole: false);

        // Levels are built when first played: the warm-up plays every shipped level (43) before the heap is measured.
        var result = HeapSoak.Measure(warmUpLevels: 50, measuredLevels: 180, (count, afterEach) =>
            AutoplayCommand.Play(host, solutions, count, line => afterEach(line.Level)));

        // A leaked level is megabytes; the bound is a few kilobytes a level, compared level by level of the same name.
        Assert.True(result.IsFlat, result.Summary);
        Assert.Equal(180, result.MeasuredLevels);
    }
}
