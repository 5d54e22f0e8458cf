using System.Globalization;
using System.Numerics;
using Bankshot.Engine.Input;

namespace Bankshot.Scripting;

/// <summary>
/// Reads a play script: one step a line, blank lines and lines starting with '#' skipped. A line that is not
/// a step throws <see cref="ScriptFormatException"/> naming the file, the line number and what is wrong.
/// </summary>
internal static class ScriptFile
{
    private static readonly (string Word, ScriptStepKind Kind, string Usage)[] Words =
    [
        ("tap", ScriptStepKind.Tap, "tap NAME"),
        ("drag", ScriptStepKind.Drag, "drag X0,Y0 X1,Y1"),
        ("wait", ScriptStepKind.Wait, "wait SECONDS"),
        ("shot", ScriptStepKind.Shot, "shot DX,DY"),
        ("close-ad", ScriptStepKind.CloseAd, "close-ad"),
        ("expect-screen", ScriptStepKind.ExpectScreen, "expect-screen NAME"),
        ("state", ScriptStepKind.State, "state"),
        ("level", ScriptStepKind.Level, "level NAME"),
        ("key", ScriptStepKind.Key, "key NAME"),
    ];

    public static string WordOf(ScriptStepKind kind) => Words.First(w => w.Kind == kind).Word;

    // A script is a page of steps, not a data file: far below what a runaway file would hold.
    private const int MaxBytes = 1 << 20;

    /// <summary>
    /// The steps of the script at <paramref name="path"/>; a missing, special, oversized or non-UTF-8 file is a
    /// <see cref="CommandLineException"/>, as for every file the command line names.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        var lines = InputFile.ReadText("--script", path, MaxBytes).Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        return Parse(lines, path);
    }

    public static IReadOnlyList<ScriptStep> Parse(IReadOnlyList<string> lines, string source)
    {
        var steps = new List<ScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            try
            {
                steps.Add(ParseLine(i + 1, text));
            }
            catch (FormatException e)
            {
                throw new ScriptFormatException($"script {source}, line {i + 1} \"{text}\": {e.Message}");
            }
        }

        return steps;
    }

    private static ScriptStep ParseLine(int line, string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        var word = space < 0 ? text : text[..space];
        var rest = space < 0 ? "" : text[(space + 1)..].Trim();
        var known = Words.FirstOrDefault(w => w.Word == word);
        if (known.Word is null)
            throw new FormatException($"unknown step '{word}' (steps: {string.Join(", ", Words.Select(w => w.Usage))})");
        var step = new ScriptStep(line, text, known.Kind);
        var parts = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (known.Kind)
        {
            case ScriptStepKind.Tap or ScriptStepKind.ExpectScreen or ScriptStepKind.Level:
                // A name may hold spaces ("Start Button"): the whole rest of the line is the name.
                if (rest.Length == 0)
                    throw new FormatException($"a name is missing: {known.Usage}");
                return step with { Name = rest };
            case ScriptStepKind.Drag:
                Expect(parts, 2, known.Usage);
                return step with { From = Point(parts[0], known.Usage), To = Point(parts[1], known.Usage) };
            case ScriptStepKind.Shot:
                Expect(parts, 1, known.Usage);
                return step with { To = Point(parts[0], known.Usage) };
            case ScriptStepKind.Key:
                Expect(parts, 1, known.Usage);
                return step with { Key = KeyNamed(parts[0], known.Usage) };
            case ScriptStepKind.Wait:
                Expect(parts, 1, known.Usage);
                return step with { Seconds = Seconds(parts[0], known.Usage) };
            default:
                Expect(parts, 0, known.Usage);
                return step;
        }
    }

    private static void Expect(string[] parts, int count, string usage)
    {
        if (parts.Length != count)
            throw new FormatException($"expected {usage}");
    }

    private static Vector2 Point(string text, string usage)
    {
        var xy = text.Split(',');
        if (xy.Length == 2 && Number(xy[0]) is { } x && Number(xy[1]) is { } y)
            return new Vector2(x, y);
        throw new FormatException($"'{text}' is not a point X,Y of two numbers: {usage}");
    }

    private static float Seconds(string text, string usage)
    {
        if (Number(text) is { } seconds && seconds >= 0)
            return seconds;
        throw new FormatException($"'{text}' is not a number of seconds of 0 or more: {usage}");
    }

    private static Key KeyNamed(string text, string usage)
    {
        if (!int.TryParse(text, out _) && Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key != Key.None)
            return key;
        var names = Enum.GetNames<Key>().Where(n => n != nameof(Key.None));
        throw new FormatException($"'{text}' is not a key ({string.Join(", ", names)}): {usage}");
    }

    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;
}
