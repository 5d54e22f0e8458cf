using System.Runtime.InteropServices;
using Bankshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>The particle pictures, drawn once at start-up into small white textures whose alpha is the shape.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int Size = 64;

    private readonly Texture2D[] _textures;

    public SpriteTextures()
    {
        var kinds = Enum.GetValues<ParticleSprite>();
        _textures = new Texture2D[kinds.Length];
        foreach (var kind in kinds)
            _textures[(int)kind] = Create(kind);
    }

    public Texture2D Get(ParticleSprite sprite) => _textures[(int)sprite];

    public void Dispose()
    {
        foreach (var texture in _textures)
            UnloadTexture(texture);
    }

    private static unsafe Texture2D Create(ParticleSprite sprite)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Alpha(sprite, x, y) * 255f);
            }
        }

        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image { Data = (void*)handle.AddrOfPinnedObject(), Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = MipmappedTexture.Upload(image);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Coverage 0..1 of the pixel (x, y) for the shape.</summary>
    private static float Alpha(ParticleSprite sprite, int x, int y)
    {
        // Distance from the centre, in radii; one pixel is 2 / Size radii.
        var u = (x + 0.5f) / Size * 2f - 1f;
        var v = (y + 0.5f) / Size * 2f - 1f;
        var r = MathF.Sqrt(u * u + v * v);
        var pixel = 2f / Size;
        return sprite switch
        {
            ParticleSprite.SoftDot => Smooth(1f - r) * Smooth(1f - r),
            ParticleSprite.Disc => Math.Clamp((0.92f - r) / pixel + 0.5f, 0f, 1f),
            ParticleSprite.Square => Math.Clamp((0.96f - MathF.Max(MathF.Abs(u), MathF.Abs(v))) / pixel + 0.5f, 0f, 1f),
            ParticleSprite.Ring => MathF.Exp(-MathF.Pow((r - 0.78f) / 0.09f, 2f)),
            _ => 0f,
        };
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
