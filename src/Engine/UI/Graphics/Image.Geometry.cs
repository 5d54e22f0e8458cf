using System.Numerics;

namespace Bankshot.Engine.UI;

public sealed partial class Image
{
    /// <summary>Most quads <see cref="BuildQuads"/> writes (a nine-sliced image).</summary>
    public const int MaxQuads = 9;

    /// <summary>Most points <see cref="BuildRadialFan"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>True when the image draws as a pie (<see cref="BuildRadialFan"/>) instead of quads.</summary>
    public bool IsRadialFill => Type == ImageType.Filled && FillMethod == FillMethod.Radial360;

    /// <summary>
    /// The screen rectangle the image covers: its rectangle, or with <see cref="PreserveAspect"/> the largest
    /// part of it with the sprite's shape, placed by the pivot. Like all of the image's geometry it lies in the
    /// unturned frame (<see cref="RectTransform.UnturnedScreenRect"/>): a turned image is drawn through
    /// <see cref="RectTransform.ScreenTurn"/>.
    /// </summary>
    public Rect GetDrawRect()
    {
        var rect = RectTransform.UnturnedScreenRect;
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var spriteAspect = Sprite.Width / (float)Sprite.Height;
        var size = rect.Size;
        if (size.X / size.Y > spriteAspect)
            size.X = size.Y * spriteAspect;
        else
            size.Y = size.X / spriteAspect;
        var pivot = RectTransform.Pivot;
        var min = rect.Min + (rect.Size - size) * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// Writes the textured rectangles of a simple, sliced or linearly filled image into <paramref name="quads"/>
    /// (room for <see cref="MaxQuads"/>) and returns how many; empty parts are left out. A radial fill writes none.
    /// </summary>
    public int BuildQuads(Span<ImageQuad> quads)
    {
        if (quads.Length < MaxQuads)
            throw new ArgumentException($"BuildQuads of {UiNames.Describe(this)} needs room for {MaxQuads} quads, got {quads.Length}.", nameof(quads));
        var rect = GetDrawRect();
        return Type switch
        {
            ImageType.Sliced when Sprite is not null && Sprite.HasBorder => BuildSlices(rect, Sprite, quads),
            ImageType.Filled when FillMethod == FillMethod.Radial360 => 0,
            ImageType.Filled => BuildLinearFill(rect, quads),
            _ => Emit(quads, 0, rect, new Rect(0f, 0f, 1f, 1f)),
        };
    }

    private int BuildLinearFill(Rect rect, Span<ImageQuad> quads)
    {
        var amount = FillFraction();
        var full = new Rect(0f, 0f, 1f, 1f);
        var (screen, uv) = EffectiveFillOrigin switch
        {
            FillOrigin.Right => (new Rect(rect.XMax - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height), new Rect(1f - amount, 0f, amount, 1f)),
            FillOrigin.Bottom => (new Rect(rect.X, rect.Y, rect.Width, rect.Height * amount), new Rect(0f, 0f, 1f, amount)),
            FillOrigin.Top => (new Rect(rect.X, rect.YMax - rect.Height * amount, rect.Width, rect.Height * amount), new Rect(0f, 1f - amount, 1f, amount)),
            _ => (new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height), new Rect(0f, 0f, amount, 1f)),
        };
        return amount <= 0f ? 0 : Emit(quads, 0, screen, amount >= 1f ? full : uv);
    }

    private int BuildSlices(Rect rect, Sprite sprite, Span<ImageQuad> quads)
    {
        // Border sizes on screen: texels × canvas units per texel × screen pixels per unit, shrunk to fit.
        var unitScale = (SlicedBorderScale > 0f ? SlicedBorderScale : 1f) * RectTransform.WorldScale;
        var border = sprite.Border;
        var left = border.X * unitScale.X;
        var right = border.Z * unitScale.X;
        var bottom = border.Y * unitScale.Y;
        var top = border.W * unitScale.Y;
        Fit(ref left, ref right, rect.Width);
        Fit(ref bottom, ref top, rect.Height);

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f];
        Span<float> vs = [0f, border.Y / sprite.Height, 1f - border.W / sprite.Height, 1f];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var screen = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (screen.Width <= 0f || screen.Height <= 0f)
                    continue;
                var uv = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                count = Emit(quads, count, screen, uv);
            }
        }

        return count;
    }

    private static void Fit(ref float a, ref float b, float length)
    {
        var total = a + b;
        if (total <= length || total <= 0f)
            return;
        var shrink = MathF.Max(0f, length) / total;
        a *= shrink;
        b *= shrink;
    }

    private static int Emit(Span<ImageQuad> quads, int index, Rect screen, Rect uv)
    {
        if (screen.Width <= 0f || screen.Height <= 0f)
            return index;
        quads[index] = new ImageQuad(screen, uv);
        return index + 1;
    }

    /// <summary>
    /// Writes the triangle fan of a radial fill into <paramref name="points"/> (room for <see cref="MaxFanPoints"/>),
    /// in screen pixels: the centre first, then the edge points along the sweep. Returns how many (0 when nothing
    /// shows, or when the image is not a radial fill). Texture coordinates follow from the position within
    /// <see cref="GetDrawRect"/>.
    /// </summary>
    public int BuildRadialFan(Span<Vector2> points)
    {
        if (points.Length < MaxFanPoints)
            throw new ArgumentException($"BuildRadialFan of {UiNames.Describe(this)} needs room for {MaxFanPoints} points, got {points.Length}.", nameof(points));
        var amount = FillFraction();
        var rect = GetDrawRect();
        if (!IsRadialFill || amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return 0;
        var start = EffectiveFillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Left => 180f,
            FillOrigin.Bottom => 270f,
            _ => 90f,
        };
        var sweep = 360f * amount;
        var direction = FillClockwise ? -1f : 1f;
        var count = 0;
        points[count++] = rect.Center;
        points[count++] = EdgePoint(rect, start);
        count = AddCorners(rect, start, sweep, direction, points, count);
        points[count++] = EdgePoint(rect, start + direction * sweep);
        return count;
    }

    private static int AddCorners(Rect rect, float start, float sweep, float direction, Span<Vector2> points, int count)
    {
        var half = rect.Size * 0.5f;
        var cornerAngle = MathF.Atan2(half.Y, half.X) * Mathf.Rad2Deg;
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        Span<float> along = stackalloc float[4];
        for (var i = 0; i < 4; i++)
            along[i] = Wrap360(direction * (corners[i] - start));

        // Corners in sweep order: at most four, so a selection by hand.
        for (var pass = 0; pass < 4; pass++)
        {
            var best = -1;
            for (var i = 0; i < 4; i++)
            {
                if (along[i] > 0f && along[i] < sweep && (best < 0 || along[i] < along[best]))
                    best = i;
            }

            if (best < 0)
                break;
            points[count++] = EdgePoint(rect, corners[best]);
            along[best] = -1f;
        }

        return count;
    }

    private static Vector2 EdgePoint(Rect rect, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = rect.Size * 0.5f;
        var kx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ky = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return rect.Center + dir * MathF.Min(kx, ky);
    }

    private static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
