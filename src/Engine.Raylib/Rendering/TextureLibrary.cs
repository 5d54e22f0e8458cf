using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using EngineMaterial = Bankshot.Engine.Rendering.Material;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Material textures from content: "Textures/Checker" is content/Resources/Textures/Checker.png, loaded on
/// first use with mipmaps. A texture that can't be loaded is reported once and drawn plain white.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly string? _resourcesFolder;
    private readonly EngineLog _log;

    public TextureLibrary(string? contentDirectory, EngineLog log)
    {
        _resourcesFolder = contentDirectory is null ? null : Path.Combine(contentDirectory, "Resources");
        _log = log;
    }

    /// <summary>The texture of <paramref name="material"/>, or <paramref name="white"/> when it has none or it is missing.</summary>
    public Texture2D Get(EngineMaterial material, Texture2D white)
    {
        var name = material.Texture;
        if (name.Length == 0)
            return white;
        if (_textures.TryGetValue(name, out var texture))
            return texture.Id == 0 ? white : texture;
        texture = Load(name, material.Name);
        _textures.Add(name, texture);
        return texture.Id == 0 ? white : texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0)
                UnloadTexture(texture);
        }

        _textures.Clear();
    }

    private Texture2D Load(string name, string material)
    {
        if (ContentFilePath.Problem(name) is { } problem)
        {
            _log.Write(LogLevel.Error, $"material '{material}': texture '{name}' {problem}; drawn without it");
            return default;
        }

        var path = _resourcesFolder is null ? null : Path.Combine(_resourcesFolder, name + ".png");
        if (path is null || !File.Exists(path))
        {
            _log.Write(LogLevel.Error, $"material '{material}': texture '{name}' has no file {path ?? name + ".png (no content folder)"}; drawn without it");
            return default;
        }

        var texture = MipmappedTexture.Load(path);
        if (!IsTextureValid(texture))
        {
            _log.Write(LogLevel.Error, $"material '{material}': texture '{name}': {path} is not a PNG raylib can read; drawn without it");
            return default;
        }

        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
