using System.Numerics;
using Bankshot.Engine.Content;

namespace Bankshot.Engine.UI;

/// <summary>
/// A picture for UI images: an image file from content, or a texture painted from a <see cref="SpriteRecipe"/>,
/// plus the border that nine-slicing keeps unstretched. A shared asset: copies of a UI keep pointing at it.
/// </summary>
public sealed class Sprite : ScriptableAsset
{
    /// <summary>Path of an image file under content (PNG); empty when the sprite is painted from <see cref="Recipe"/>. Default empty.</summary>
    public string Texture = "";

    /// <summary>How to paint the texture when there is no file. Default null.</summary>
    public SpriteRecipe? Recipe;

    /// <summary>Texture width in texels (for a file, its width as designed). Default 64.</summary>
    public int Width = 64;

    /// <summary>Texture height in texels. Default 64.</summary>
    public int Height = 64;

    /// <summary>Nine-slice border in texels: left, bottom, right, top (x, y, z, w). Default none.</summary>
    public Vector4 Border;

    /// <summary>True when any border side is above 0.</summary>
    public bool HasBorder => Border.X > 0f || Border.Y > 0f || Border.Z > 0f || Border.W > 0f;

    /// <summary>Texture size in texels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>A sprite painted from <paramref name="recipe"/> at <paramref name="width"/> × <paramref name="height"/> texels.</summary>
    public static Sprite FromRecipe(string name, SpriteRecipe recipe, int width, int height, Vector4 border = default) =>
        new() { Name = name, Recipe = recipe, Width = width, Height = height, Border = border };

    /// <summary>Null when the sprite can be drawn, else a message naming the sprite and what is wrong.</summary>
    public string? Problem()
    {
        if (ContentFilePath.Problem(Texture) is { } path)
            return $"Sprite '{Name}': Texture '{Texture}' {path}.";
        if (Width <= 0 || Height <= 0)
            return $"Sprite '{Name}': size {Width} x {Height} must be above 0 on both sides.";
        if (string.IsNullOrEmpty(Texture) == (Recipe is null))
            return $"Sprite '{Name}': give either a Texture file or a Recipe, not {(Recipe is null ? "neither" : "both")}.";
        if (Border.X < 0f || Border.Y < 0f || Border.Z < 0f || Border.W < 0f || Border.X + Border.Z > Width || Border.Y + Border.W > Height)
            return $"Sprite '{Name}': border {Border} must be 0 or more and fit inside {Width} x {Height}.";
        var recipeProblem = Recipe?.Problem();
        return recipeProblem is null ? null : $"Sprite '{Name}': recipe {recipeProblem}.";
    }

    /// <inheritdoc/>
    protected internal override string? Validate() =>
        ContentFilePath.Problem(Texture) is { } problem ? $"Texture '{Texture}' {problem}" : null;
}
