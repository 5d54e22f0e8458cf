using Bankshot.Engine.UI;

namespace Bankshot;

/// <summary>The parsed command line. Unset values are null: the run picks its defaults.</summary>
public sealed record LaunchOptions
{
    public LaunchCommand Command { get; init; } = LaunchCommand.Play;

    /// <summary>The benchmark of <c>bench NAME</c>.</summary>
    public string? BenchName { get; init; }

    /// <summary>bench solve: the threads of its many-thread run (null: one per core).</summary>
    public int? BenchThreads { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public WindowSize? Window { get; init; }

    public string? Scene { get; init; }

    /// <summary>The level of <c>--level</c>: the name of a shipped level's template.</summary>
    public string? Level { get; init; }

    /// <summary>The drags of <c>--shots</c>, in pixels from the window centre, y upward.</summary>
    public IReadOnlyList<System.Numerics.Vector2>? Shots { get; init; }

    /// <summary>The level count of <c>--autoplay</c>: that many levels are played in a row through the game's screens.</summary>
    public int? Autoplay { get; init; }

    /// <summary>The file of <c>--solutions</c>: the winning shots per level name that autoplay plays.</summary>
    public string? SolutionsPath { get; init; }

    /// <summary>The file of <c>--script</c>: steps of scripted play through the game's screens.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Print the result as one JSON object per level.</summary>
    public bool Json { get; init; }

    /// <summary>The moment of <c>--now</c>: where the game's wall clock starts; null: the real time.</summary>
    public DateTimeOffset? Now { get; init; }

    /// <summary>The language code of <c>--lang</c>; null: the game's own choice.</summary>
    public string? Language { get; init; }

    /// <summary><c>--marketing</c>: the marketing settings menu is shown.</summary>
    public bool Marketing { get; init; }

    /// <summary>For <see cref="LaunchCommand.Help"/>: the text to print (help or version).</summary>
    public string? HelpText { get; init; }

    /// <summary>What <c>solve</c> solves and how (a level or all, samples, threads, files).</summary>
    public Solver.SolveOptions? Solve { get; init; }

    /// <summary>The simulated notch and rounded corners of <c>--safe-area</c>; null: the whole window is safe.</summary>
    public SafeAreaInsets? SafeArea { get; init; }

    /// <summary>The level of <c>edit LEVEL</c>.</summary>
    public string? EditLevel { get; init; }

    /// <summary>The name of <c>edit --new NAME</c>: a level to make.</summary>
    public string? NewLevel { get; init; }

    /// <summary>The location of <c>edit --new NAME --location LOCATION</c>: where the new level is listed.</summary>
    public string? Location { get; init; }

    /// <summary>The piece of <c>edit --select GROUP/NAME</c> selected when the editor opens.</summary>
    public string? Select { get; init; }
}
