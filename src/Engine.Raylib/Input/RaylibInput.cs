using System.Numerics;
using Bankshot.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>Copies raylib's mouse and keyboard state into the engine's input, once per frame before the frame runs.</summary>
internal static class RaylibInput
{
    public static void Feed(InputState input, int screenHeight, bool pointer)
    {
        if (pointer)
        {
            // raylib counts from the top-left with y down; the engine from the bottom-left with y up.
            var mouse = GetMousePosition();
            input.SetPointerPosition(new Vector2(mouse.X, screenHeight - mouse.Y));
            input.SetPointerHeld(IsMouseButtonDown(MouseButton.Left));
        }

        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);

        FeedKeys(input);
        FeedTypedText(input);
    }

    private static void FeedKeys(InputState input)
    {
        // Two device keys can stand for one engine key (both Enters): it is held while either is.
        Span<bool> held = stackalloc bool[KeyMap.EngineKeyCount];
        var pairs = KeyMap.Pairs;
        foreach (var (device, key) in pairs)
            held[(int)key] |= IsKeyDown(device);
        foreach (var (_, key) in pairs)
            input.SetKey(key, held[(int)key]);
    }

    private static void FeedTypedText(InputState input)
    {
        var codepoint = GetCharPressed();
        while (codepoint > 0)
        {
            if (codepoint <= 0x10FFFF && codepoint is < 0xD800 or > 0xDFFF)
                input.AddTypedText(char.ConvertFromUtf32(codepoint));
            codepoint = GetCharPressed();
        }
    }
}
