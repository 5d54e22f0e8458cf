using System.Runtime.InteropServices;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// The textures of UI sprites, made on first use and kept per sprite: PNG files from content, or painted from
/// their recipe. A sprite that can't be drawn (bad fields, missing file, unknown icon) is reported once,
/// naming it, and shows the magenta placeholder, so the mistake is seen on screen and in the log.
/// </summary>
internal sealed class UiSpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly string? _contentFolder;
    private readonly EngineLog _log;
    private Texture2D _white;
    private Texture2D _placeholder;

    public UiSpriteTextures(string? contentFolder, EngineLog log)
    {
        _contentFolder = contentFolder;
        _log = log;
        _white = Upload([255, 255, 255, 255], 1, 1, mipmaps: false);
        _placeholder = Upload(Checker(), 8, 8, mipmaps: false);
        SetTextureFilter(_placeholder, TextureFilter.Point);
    }

    /// <summary>Texels painted ahead on worker threads, taken before painting here; null when there are none (any more).</summary>
    public SpritePrepaint? Prepaint { get; set; }

    /// <summary>One white texel: images without a sprite draw their colour through it.</summary>
    public Texture2D White => _white;

    /// <summary>The texture of <paramref name="sprite"/> (the white texel for none).</summary>
    public Texture2D Get(Sprite? sprite)
    {
        if (sprite is null)
            return _white;
        if (!_textures.TryGetValue(sprite, out var texture))
        {
            texture = Create(sprite);
            _textures.Add(sprite, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != _placeholder.Id)
                UnloadTexture(texture);
        }

        _textures.Clear();
        UnloadTexture(_white);
        UnloadTexture(_placeholder);
        _white = _placeholder = default;
    }

    private Texture2D Create(Sprite sprite)
    {
        if (sprite.Problem() is { } problem)
            return Placeholder(problem);
        if (sprite.Recipe is { } recipe)
        {
            var pixels = Prepaint?.Take(sprite, recipe) ?? SpritePainter.Paint(sprite, recipe);
            return pixels is null
                ? Placeholder($"Sprite '{sprite.Name}': unknown icon '{recipe.Icon}' (known: {SpriteIcons.Known})")
                : Upload(pixels, sprite.Width, sprite.Height, mipmaps: true);
        }

        return LoadFile(sprite);
    }

    private Texture2D LoadFile(Sprite sprite)
    {
        var path = ResolveFile(sprite.Texture);
        if (path is null)
            return Placeholder($"Sprite '{sprite.Name}': image file '{sprite.Texture}' not found under {_contentFolder ?? "(no content folder)"}");
        var texture = MipmappedTexture.Load(path);
        if (!IsTextureValid(texture))
            return Placeholder($"Sprite '{sprite.Name}': {path} is not a PNG raylib can read");
        Finish(texture, mipmaps: true);
        return texture;
    }

    // "Resources/Sprites/Panel.png" is relative to content; "Sprites/Panel" is under Resources, like material textures.
    private string? ResolveFile(string name)
    {
        if (_contentFolder is null)
            return null;
        var file = Path.HasExtension(name) ? name : name + ".png";
        foreach (var candidate in new[] { Path.Combine(_contentFolder, file), Path.Combine(_contentFolder, "Resources", file) })
        {
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }

    private Texture2D Placeholder(string problem)
    {
        _log.Write(LogLevel.Error, $"{problem}; drawn as a placeholder");
        return _placeholder;
    }

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height, bool mipmaps)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new RlImage { Data = (void*)handle.AddrOfPinnedObject(), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = mipmaps ? MipmappedTexture.Upload(image) : LoadTextureFromImage(image);
            Finish(texture, mipmaps);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    // Mipmaps keep sprites made for the 1080-wide layout smooth in a smaller window.
    private static void Finish(Texture2D texture, bool mipmaps)
    {
        SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private static byte[] Checker()
    {
        var pixels = new byte[8 * 8 * 4];
        for (var i = 0; i < 64; i++)
        {
            var magenta = ((i % 8) / 2 + (i / 8) / 2) % 2 == 0;
            pixels[i * 4] = 255;
            pixels[i * 4 + 1] = magenta ? (byte)0 : (byte)255;
            pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = 255;
        }

        return pixels;
    }
}
