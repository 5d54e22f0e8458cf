using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;

namespace Bankshot.Bench;

/// <summary>
/// What the benches that play the game need of it, given by the executable that holds the game's flow: a headless
/// game at its menu, the shipped levels and their winning shots, and ways to play them as a player would.
/// </summary>
public interface IBenchGame
{
    /// <summary>The file the winning shots come from.</summary>
    string SolutionsPath { get; }

    /// <summary>The shipped levels the shots file names, in its order.</summary>
    IReadOnlyList<string> Levels { get; }

    /// <summary>The game started headless on the manual clock (1/60 s a frame) in a throw-away data folder.</summary>
    HeadlessHost StartHeadless();

    /// <summary>Plays <paramref name="count"/> levels from the menu through every screen; <paramref name="levelDone"/> runs after each.</summary>
    void Autoplay(HeadlessHost host, int count, Action levelDone);

    /// <summary>
    /// The game started for a window on the fixed clock (1/60 s a frame), unpaced and with a scripted pointer,
    /// its data in <paramref name="dataDirectory"/>, and the window's title; the caller opens the window, runs its
    /// frames and disposes it.
    /// </summary>
    (WindowHost Host, string Title) StartWindow(string dataDirectory);

    /// <summary>Starts the way from the menu into <paramref name="level"/>, as the levels screen does.</summary>
    void StartLevel(string level);

    /// <summary>Opens <paramref name="level"/> from the menu; the returned call plays its winning shots and returns the level's game seconds.</summary>
    Func<double> OpenLevel(HeadlessHost host, string level);
}
