using System.Numerics;

namespace Bankshot.Engine.Input;

/// <summary>
/// The pointer (mouse as the finger) and keys of one frame, as the host feeds them. Positions are screen
/// pixels with the origin at the bottom-left and y upward.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    /// <summary>Pointer position in pixels (origin bottom-left, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer (left button / finger) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement of this frame (positive: away from the user).</summary>
    public float Scroll { get; private set; }

    /// <summary>Text typed this frame, for input fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Whether <paramref name="key"/> went up this frame.</summary>
    public bool IsKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Whether any key went down or up this frame.</summary>
    public bool AnyKeyChanged => _pressed.Count > 0 || _released.Count > 0;

    /// <summary>Host: moves the pointer.</summary>
    public void SetPointerPosition(Vector2 position) => PointerPosition = position;

    /// <summary>Host: sets the pointer button; a change raises pressed or released for this frame.</summary>
    public void SetPointerHeld(bool held)
    {
        if (held == PointerHeld)
            return;
        PointerHeld = held;
        if (held)
            PointerPressed = true;
        else
            PointerReleased = true;
    }

    /// <summary>Host: adds wheel movement for this frame.</summary>
    public void AddScroll(float amount) => Scroll += amount;

    /// <summary>Host: adds typed text for this frame.</summary>
    public void AddTypedText(string text) => TypedText += text;

    /// <summary>Host: sets a key's state; a change raises pressed or released for this frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if (held ? _held.Add(key) : _held.Remove(key))
            (held ? _pressed : _released).Add(key);
    }

    /// <summary>Clears the one-frame flags; the frame loop calls it at the end of each frame.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Scroll = 0f;
        if (TypedText.Length > 0)
            TypedText = "";
        _pressed.Clear();
        _released.Clear();
    }
}
