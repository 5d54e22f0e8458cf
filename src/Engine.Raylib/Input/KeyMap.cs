using Bankshot.Engine.Input;
using Raylib_cs;

namespace Bankshot.Engine.Raylib;

/// <summary>The device keys behind each engine <see cref="Key"/>.</summary>
internal static class KeyMap
{
    /// <summary>One more than the largest engine key value, for tables indexed by key.</summary>
    public static readonly int EngineKeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    public static readonly (KeyboardKey Device, Key Engine)[] Pairs =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.LeftControl, Key.LeftControl),
    ];
}
