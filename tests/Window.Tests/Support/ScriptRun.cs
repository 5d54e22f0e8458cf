using Bankshot.Scripting;

namespace Bankshot.Window.Tests.Support;

/// <summary>
/// Scripted play inside the test process: the built game from its menu, driven by the same steps as
/// <c>bankshot --headless --script FILE</c>. Saves go to the folder given, so a second run is the next start.
/// </summary>
public static class ScriptRun
{
    /// <summary>Plays <paramref name="lines"/> in a game saving into <paramref name="dataFolder"/>; every step's line, as JSON.</summary>
    public static List<string> Play(string dataFolder, params string[] lines) => PlayAt(null, dataFolder, lines);

    /// <summary><see cref="Play"/> with the game's clock starting at <paramref name="now"/>, as <c>--now</c> sets it.</summary>
    public static List<string> PlayAt(DateTimeOffset? now, string dataFolder, params string[] lines)
    {
        var steps = ScriptFile.Parse(lines, "test");
        var results = new List<string>();
        using var host = BuiltGame.Start(dataFolder, logToConsole: false, now: now);
        ScriptCommand.Play(host, steps, result => results.Add(result.ToJson()));
        return results;
    }

    /// <summary>Plays <paramref name="lines"/> on a game already running on <paramref name="host"/>; every step's line, as JSON.</summary>
    public static List<string> Play(Bankshot.Engine.Hosting.HeadlessHost host, params string[] lines)
    {
        var results = new List<string>();
        ScriptCommand.Play(host, ScriptFile.Parse(lines, "test"), result => results.Add(result.ToJson()));
        return results;
    }

    /// <summary>Whether every step of <paramref name="results"/> passed.</summary>
    public static bool AllPassed(List<string> results, string[] lines) =>
        results.Count == lines.Count(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#')) && results.TrueForAll(r => r.Contains("\"ok\":true", StringComparison.Ordinal));

    /// <summary>Plays <paramref name="lines"/> and asserts that every step passed; the lines, as JSON.</summary>
    public static List<string> PlayAll(string dataFolder, params string[] lines) => PlayAllAt(null, dataFolder, lines);

    /// <summary><see cref="PlayAll"/> with the game's clock starting at <paramref name="now"/>.</summary>
    public static List<string> PlayAllAt(DateTimeOffset? now, string dataFolder, params string[] lines)
    {
        var results = PlayAt(now, dataFolder, lines);
        Assert.True(AllPassed(results, lines), string.Join('\n', results));
        return results;
    }

    /// <summary>Plays <paramref name="lines"/> on a running game and asserts that every step passed.</summary>
    public static List<string> PlayAll(Bankshot.Engine.Hosting.HeadlessHost host, params string[] lines)
    {
        var results = Play(host, lines);
        Assert.True(AllPassed(results, lines), string.Join('\n', results));
        return results;
    }

    /// <summary>The state of a fresh "state" step on a running game.</summary>
    public static System.Text.Json.JsonElement State(Bankshot.Engine.Hosting.HeadlessHost host) => StateOf(PlayAll(host, "state")[0]);

    /// <summary>The "state" object of a state step's line.</summary>
    public static System.Text.Json.JsonElement StateOf(string line) =>
        System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("state").Clone();
}
