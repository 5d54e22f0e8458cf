using System.Globalization;
using System.Numerics;

namespace Bankshot.Levels;

/// <summary>
/// The drags of <c>--shots</c>: "DX,DY;DX,DY;…", screen pixels from the window centre, x to the right and y
/// upward. An empty list plays no shot.
/// </summary>
internal static class ShotList
{
    /// <summary>Reads <paramref name="text"/>; a bad shot throws <see cref="CommandLineException"/> starting with <paramref name="source"/>.</summary>
    public static IReadOnlyList<Vector2> Parse(string text, string source = "--shots")
    {
        var shots = new List<Vector2>();
        if (string.IsNullOrWhiteSpace(text))
            return shots;
        var parts = text.Split(';');
        for (var i = 0; i < parts.Length; i++)
        {
            // A trailing ';' is a harmless slip; an empty shot between two others is not.
            if (parts[i].Trim().Length == 0 && i == parts.Length - 1 && i > 0)
                break;
            shots.Add(ParseShot(parts[i], i + 1, source));
        }

        return shots;
    }

    private static Vector2 ParseShot(string text, int number, string source)
    {
        var xy = text.Split(',');
        if (xy.Length == 2 && Number(xy[0]) is { } dx && Number(xy[1]) is { } dy)
            return new Vector2(dx, dy);
        throw new CommandLineException(
            $"{source}: shot {number} ('{text.Trim()}') is not a drag DX,DY in pixels (e.g. \"-40,-160;0,-200\")");
    }

    private static float? Number(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : null;
}
