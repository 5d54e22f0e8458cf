using Bankshot.Engine.Content;

namespace Bankshot.Engine.Rendering;

/// <summary>
/// How a surface looks under the lit shader: a base colour (times an optional texture), a glow that ignores
/// light and shadow, and a soft highlight. A content asset shared by every renderer that names it; a renderer's
/// <see cref="MeshRenderer.Material"/> gives it a copy of its own to change.
/// </summary>
public sealed class Material : ScriptableAsset
{
    /// <summary>Base colour (alpha below 1 blends). Default white.</summary>
    public Color Color = Color.White;

    /// <summary>Light the surface gives off itself, added after lighting and shadow; its alpha scales it. Default black (none).</summary>
    public Color Emission = Color.Black;

    /// <summary>
    /// A PNG multiplied with <see cref="Color"/>: its path below content's Resources folder without ".png"
    /// ("Textures/Checker"). Empty (the default): no texture.
    /// </summary>
    public string Texture = "";

    /// <summary>True: drawn in its colour and emission only, without light, shadow or fog. Default false.</summary>
    public bool Unlit;

    /// <summary>How tight and bright the highlight from the light is, 0 (matte) to 1 (glossy). Default 0.2.</summary>
    public float Smoothness = 0.2f;

    /// <summary>A white material.</summary>
    public Material()
    {
    }

    /// <summary>A copy of <paramref name="source"/> (same values and name; the copy is no content asset, so it has no GUID).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        CopyFrom(source);
    }

    /// <summary>Takes every look value of <paramref name="source"/> (not its name).</summary>
    public void CopyFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        Emission = source.Emission;
        Texture = source.Texture;
        Unlit = source.Unlit;
        Smoothness = source.Smoothness;
    }

    protected internal override string? Validate()
    {
        if (!(Smoothness >= 0f && Smoothness <= 1f))
            return $"Smoothness must be between 0 and 1 (found {Smoothness})";
        if (Texture.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"Texture is a path without the extension: write \"{Texture[..^4]}\"";
        if (ContentFilePath.Problem(Texture) is { } problem)
            return $"Texture '{Texture}' {problem}";
        return null;
    }
}
