using System.Numerics;
using System.Text.Json;

namespace Bankshot.Levels;

/// <summary>
/// The shots autoplay plays, per level name: <c>{ "Level_1": { "win": "DX,DY;…", … }, … }</c>. Only "win" is
/// read; other fields (the stars it earns, a losing list) are left to whoever else uses the file.
/// </summary>
internal sealed class SolutionsFile
{
    private const string Example = "{ \"Level_1\": { \"win\": \"0,-250\" } }";

    /// <summary>Far above any real file (every level's shots fit in a few kilobytes).</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, IReadOnlyList<Vector2>> _wins;

    private SolutionsFile(string path, Dictionary<string, IReadOnlyList<Vector2>> wins)
    {
        Path = path;
        _wins = wins;
    }

    /// <summary>The file as given on the command line.</summary>
    public string Path { get; }

    /// <summary>Reads and checks the whole file; any problem throws <see cref="CommandLineException"/> naming the file and what is wrong.</summary>
    public static SolutionsFile Load(string path)
    {
        using var document = Parse(path, Read(path));
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw Problem(path, "$", $"is {Kind(root)}; it must be an object of level names to their shots, e.g. {Example}");

        var wins = new Dictionary<string, IReadOnlyList<Vector2>>(StringComparer.Ordinal);
        var index = 0;
        foreach (var entry in root.EnumerateObject())
        {
            var at = Property("$", Text(path, "$", $"has a level name (the {Ordinal(++index)}) that", () => entry.Name));
            if (wins.ContainsKey(entry.Name))
                throw Problem(path, at, "is given twice");
            wins[entry.Name] = WinOf(path, at, entry.Value);
        }

        return new SolutionsFile(path, wins);
    }

    /// <summary>
    /// The winning shots of <paramref name="level"/>, the <paramref name="number"/>th level autoplay reaches. A
    /// level the file does not name throws <see cref="CommandLineException"/>, before any of its shots is played.
    /// </summary>
    public IReadOnlyList<Vector2> WinFor(string level, int number)
    {
        if (_wins.TryGetValue(level, out var shots))
            return shots;
        var known = _wins.Count == 0 ? "it names none" : "it has " + string.Join(", ", _wins.Keys);
        throw new CommandLineException(
            $"--solutions: {Path} has no shots for level '{level}', the {Ordinal(number)} level to play ({known})");
    }

    /// <summary>The error for winning shots of <paramref name="level"/> that neither won nor lost it in time.</summary>
    public CommandLineException DidNotEnd(string level, float seconds, int shotsLeft) =>
        Problem(Path, Property("$", level) + ".win", $"did not end {level} within {seconds} s of game time, with {shotsLeft} shot(s) left");

    private static string Read(string path) => InputFile.ReadText("--solutions", path, MaxBytes);

    private static JsonDocument Parse(string path, string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The reader's own message ends with its zero-based position; people count from 1.
            var message = e.Message.Split(" LineNumber:")[0].TrimEnd();
            throw new CommandLineException(
                $"--solutions: {path} is not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {message}");
        }
    }

    private static IReadOnlyList<Vector2> WinOf(string path, string at, JsonElement solution)
    {
        if (solution.ValueKind != JsonValueKind.Object)
            throw Problem(path, at, $"is {Kind(solution)}; it must be an object with the winning shots, e.g. {{ \"win\": \"0,-250\" }}");
        if (!solution.TryGetProperty("win", out var win))
            throw Problem(path, at, "has no \"win\": the shots that win the level, \"DX,DY;…\"");
        var winAt = at + ".win";
        if (win.ValueKind != JsonValueKind.String)
            throw Problem(path, winAt, $"is {Kind(win)}; it must be a string of shots \"DX,DY;…\"");
        var shots = ShotList.Parse(Text(path, winAt, "", win.GetString)!, $"--solutions: {path}: {winAt}");
        if (shots.Count == 0)
            throw Problem(path, winAt, "has no shots; a level is not won without one");
        return shots;
    }

    /// <summary>A name or string of the file; one holding a lone surrogate escape ("\ud800") is no text and is refused.</summary>
    private static T Text<T>(string path, string at, string subject, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            var holds = subject.Length == 0 ? "holds" : subject + " holds";
            throw Problem(path, at, $"{holds} a lone UTF-16 surrogate escape (such as \\ud800), which is not text");
        }
    }

        private static CommandLineException Problem(string path, string at, string message) =>
        new($"--solutions: {path}: {at} {message}");

    private static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private static string Property(string parent, string name) =>
        name.Length > 0 && !char.IsAsciiDigit(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? $"{parent}.{name}"
            : $"{parent}[{JsonSerializer.Serialize(name)}]";

    private static string Ordinal(int number) => (number % 100, number % 10) switch
    {
        (11 or 12 or 13, _) => $"{number}th",
        (_, 1) => $"{number}st",
        (_, 2) => $"{number}nd",
        (_, 3) => $"{number}rd",
        _ => $"{number}th",
    };
}
