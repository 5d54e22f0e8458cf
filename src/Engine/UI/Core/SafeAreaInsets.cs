namespace Bankshot.Engine.UI;

/// <summary>
/// How far the unsafe edges of the screen reach in, in pixels: a notch at the top, rounded corners, a
/// home bar at the bottom. The desktop has none; a host may set some to simulate a phone.
/// </summary>
/// <param name="Left">Pixels lost at the left edge.</param>
/// <param name="Top">Pixels lost at the top edge.</param>
/// <param name="Right">Pixels lost at the right edge.</param>
/// <param name="Bottom">Pixels lost at the bottom edge.</param>
public readonly record struct SafeAreaInsets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>No insets: the whole screen is safe.</summary>
    public static readonly SafeAreaInsets None = default;

    /// <summary>Parses "L,T,R,B" (four non-negative pixel counts), as a command line gives them.</summary>
    public static SafeAreaInsets Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4)
            throw new FormatException($"Safe-area insets '{text}' need four numbers L,T,R,B.");
        var values = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out values[i]))
                throw new FormatException($"Safe-area inset '{parts[i]}' in '{text}' is not a number.");
        }

        var insets = new SafeAreaInsets(values[0], values[1], values[2], values[3]);
        insets.ThrowIfInvalid();
        return insets;
    }

    /// <summary>Throws when an inset is negative or not a finite number.</summary>
    public void ThrowIfInvalid()
    {
        Check(Left, nameof(Left));
        Check(Top, nameof(Top));
        Check(Right, nameof(Right));
        Check(Bottom, nameof(Bottom));
    }

    /// <summary>
    /// Null when the insets leave some safe area on a screen of <paramref name="width"/> × <paramref name="height"/>
    /// pixels, else why not (left and right, or top and bottom, together reach across the whole screen).
    /// </summary>
    public string? ProblemOn(int width, int height)
    {
        if (Left + Right >= width)
            return $"left {Left} and right {Right} insets together cover the whole {width} px width of the screen";
        if (Top + Bottom >= height)
            return $"top {Top} and bottom {Bottom} insets together cover the whole {height} px height of the screen";
        return null;
    }

    private static void Check(float value, string side)
    {
        if (!(value >= 0f && float.IsFinite(value)))
            throw new ArgumentOutOfRangeException(side, value, $"The {side.ToLowerInvariant()} safe-area inset must be a finite number of pixels, 0 or more.");
    }
}
