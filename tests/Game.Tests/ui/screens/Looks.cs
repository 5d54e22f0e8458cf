using Bankshot.Engine;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.UI;

/// <summary>Which of its two looks a switchable image wears, read from its image and its own designer colours.</summary>
internal static class Looks
{
    public static bool IsOn(this SwitchableUiImageElement element) => element.Image!.Color == Colour(element, "_enableColor");

    public static bool IsOff(this SwitchableUiImageElement element) => element.Image!.Color == Colour(element, "_disableColor");

    private static Color Colour(SwitchableUiImageElement element, string field) =>
        (Color)SerializedFields.Find(typeof(SwitchableUiImageElement), field)!.GetValue(element)!;
}
