using RlColor = Raylib_cs.Color;

namespace Bankshot.Engine.Raylib;

/// <summary>Engine colours (float channels 0..1) to raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(this Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Relative luminance (Rec. 709 weights) for picking a readable text colour.</summary>
    public static float Luminance(this Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
