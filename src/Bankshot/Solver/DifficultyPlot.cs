/*
 * Charts solved levels as a PNG, with a scatter line per location and level names as ticks along
 * the bottom. Draw gives each level the next whole x, location after location, so the lines stand
 * side by side on one axis. Saving comes last and turns file errors into a LaunchException that
 * names the option.
 */
using ScottPlot;

namespace Bankshot.Solver;

/// <summary>Draws the difficulty of each level in play order, one line per location, as a PNG.</summary>
internal static class DifficultyPlot
{
    public const int Width = 1400;
    public const int Height = 700;

    public static void Draw(string path, IReadOnlyList<LevelSolution> solutions)
    {
        var plot = new Plot();
        var ticks = new List<Tick>();
        var x = 0;
        foreach (var location in solutions.Select(s => s.Facts.Location).Distinct())
        {
            // Gathers a location's levels even if others stand between them in the list.
            var levels = solutions.Where(s => s.Facts.Location == location).ToList();
            var xs = levels.Select((_, i) => (double)(x + i)).ToArray();
            var line = plot.Add.Scatter(xs, levels.Select(s => s.Difficulty).ToArray());
            line.LegendText = location;
            line.LineWidth = 3;
            line.MarkerSize = 9;
            ticks.AddRange(levels.Select((s, i) => new Tick(x + i, s.Level)));
            // Moves on only after the lazy lambdas above, which capture x, have been run: three
            // levels take 0, 1 and 2, and the next location starts at 3.
            x += levels.Count;
        }

        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Axes.Bottom.TickLabelStyle.Rotation = 90;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        plot.Axes.Bottom.MinimumSize = 110;
        // Difficulty runs from 0 to 1; the extra 0.05 keeps markers at 1 clear of the edge.
        plot.Axes.SetLimitsY(0, 1.05);
        plot.Title("Difficulty by level: the share of random shot sequences that fail");
        plot.YLabel("difficulty");
        plot.ShowLegend(Alignment.LowerRight);
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
                Directory.CreateDirectory(directory);
            plot.SavePng(path, Width, Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--plot: {path} can't be written: {e.Message}");
        }
    }
}
