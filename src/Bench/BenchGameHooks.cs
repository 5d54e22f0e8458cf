using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;

namespace Bankshot.Bench;

/// <summary>
/// What the benches that play the game need of it, given by the executable that holds the game's flow: a headless
/// game at its menu, the shipped levels and their winning shots, and ways to play them as a player would. Plain
/// calls rather than an interface the executable implements, so the executable's own types never name this
/// assembly and a normal run does not load it.
/// </summary>
public sealed class BenchGameHooks
{
    /// <summary>The file the winning shots come from.</summary>
    public required string SolutionsPath { get; init; }

    /// <summary>The shipped levels the shots file names, in its order.</summary>
    public required IReadOnlyList<string> Levels { get; init; }

    /// <summary>The game started headless on the manual clock (1/60 s a frame) in a throw-away data folder.</summary>
    public required Func<HeadlessHost> StartHeadless { get; init; }

    /// <summary>Plays a number of levels from the menu through every screen; the action runs after each.</summary>
    public required Action<HeadlessHost, int, Action> Autoplay { get; init; }

    /// <summary>Opens a level from the menu; the returned call plays its winning shots and returns the level's game seconds.</summary>
    public required Func<HeadlessHost, string, Func<double>> OpenLevel { get; init; }

    /// <summary>
    /// The game started for a window on the fixed clock (1/60 s a frame), unpaced and with a scripted pointer, its
    /// data in the given folder, and the window's title; the caller opens the window, runs its frames and disposes it.
    /// </summary>
    public required Func<string, (WindowHost Host, string Title)> StartWindow { get; init; }

    /// <summary>Starts the way from the menu into a level, as the levels screen does.</summary>
    public required Action<string> StartLevel { get; init; }
}
