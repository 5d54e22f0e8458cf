namespace Bankshot.Engine.Input;

/// <summary>Keys the game reads. Hosts map their device keys onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F11,
    LeftShift,
    LeftControl,
    P,
}
