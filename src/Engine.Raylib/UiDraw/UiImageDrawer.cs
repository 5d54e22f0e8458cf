using System.Numerics;
using Bankshot.Engine.UI;
using Raylib_cs;
using Image = Bankshot.Engine.UI.Image;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws an <see cref="Image"/> from the toolkit's geometry: textured quads, or a fan for a radial fill, in the
/// image's unturned frame (the caller turns a turned image).
/// </summary>
internal static class UiImageDrawer
{
    public static void Draw(Image image, Texture2D texture, RlColor tint, int screenHeight)
    {
        if (image.IsRadialFill)
        {
            DrawFan(image, texture, tint, screenHeight);
            return;
        }

        Span<ImageQuad> quads = stackalloc ImageQuad[Image.MaxQuads];
        var count = image.BuildQuads(quads);
        for (var i = 0; i < count; i++)
            DrawQuad(texture, quads[i], tint, screenHeight);
    }

    /// <summary>A bar of colour, for the caret.</summary>
    public static void DrawRect(Rect screen, RlColor color, int screenHeight) =>
        DrawRectangleRec(new Rectangle(screen.X, screenHeight - screen.YMax, screen.Width, screen.Height), color);

    private static void DrawQuad(Texture2D texture, in ImageQuad quad, RlColor tint, int screenHeight)
    {
        // Sprite UVs start at the bottom-left; raylib textures start at the top row.
        var uv = quad.Uv;
        var source = new Rectangle(uv.X * texture.Width, (1f - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var screen = quad.Screen;
        var target = new Rectangle(screen.X, screenHeight - screen.YMax, screen.Width, screen.Height);
        DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    private static void DrawFan(Image image, Texture2D texture, RlColor tint, int screenHeight)
    {
        Span<Vector2> points = stackalloc Vector2[Image.MaxFanPoints];
        var count = image.BuildRadialFan(points);
        if (count < 3)
            return;
        var rect = image.GetDrawRect();
        Rlgl.CheckRenderBatchLimit((count - 2) * 4);
        // Each slice is a quad with its last corner doubled, as raylib's own fans are: a change of draw mode
        // would reset the batch's texture, and the slices would lose the sprite's shape.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < count - 1; i++)
        {
            Vertex(points[0], rect, screenHeight);
            Vertex(points[i], rect, screenHeight);
            Vertex(points[i + 1], rect, screenHeight);
            Vertex(points[i + 1], rect, screenHeight);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, Rect rect, int screenHeight)
    {
        var u = (point.X - rect.X) / rect.Width;
        var v = (point.Y - rect.Y) / rect.Height;
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(point.X, screenHeight - point.Y);
    }
}
