using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Textures uploaded with their mip chain made on the CPU: a box filter over a few small images costs next to
/// nothing, while the GPU's own mipmap pass is set up on first use, which a software GL (a virtual display)
/// pays for with tens of milliseconds in the first frame.
/// </summary>
internal static class MipmappedTexture
{
    /// <summary>Uploads a copy of <paramref name="source"/> (its pixels may be borrowed memory) with mipmaps.</summary>
    public static Texture2D Upload(Image source)
    {
        var image = ImageCopy(source);
        return UploadOwned(image);
    }

    /// <summary>Loads the image file at <paramref name="path"/> with mipmaps; an invalid texture when it can't be read.</summary>
    public static Texture2D Load(string path)
    {
        var image = LoadImage(path);
        return IsImageValid(image) ? UploadOwned(image) : default;
    }

    private static Texture2D UploadOwned(Image image)
    {
        try
        {
            ImageMipmaps(ref image);
            return LoadTextureFromImage(image);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
