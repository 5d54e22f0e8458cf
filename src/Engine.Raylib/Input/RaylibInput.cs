using System.Numerics;
using System.Text;
using Bankshot.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Gathers raylib's mouse and keyboard between frames and hands it to the engine's input once per frame.
/// raylib keeps only the state seen at each poll, so a click that goes down and up between two polls would
/// vanish: the window polls many times while it waits for the next frame (<see cref="Sample"/> after each
/// poll), and every edge seen on the way is replayed in order when the frame starts (<see cref="Feed"/>).
/// Where the button events themselves can be heard (<see cref="GlfwButtonHook"/>), even a click inside one
/// poll is kept.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxEdges = 16;

    // Pointer edges since the last frame, oldest first: true for down.
    private readonly bool[] _pointerEdges = new bool[MaxEdges];
    private int _pointerEdgeCount;
    private readonly List<(Key Key, bool Down)> _keyEdges = new(MaxEdges);
    private readonly StringBuilder _typed = new();
    private float _wheel;
    private bool _pointerDown;
    private readonly bool[] _keyDown = new bool[KeyMap.EngineKeyCount];

    /// <summary>Starts listening to the open window's button events themselves, where the platform allows; true if it does.</summary>
    public bool HookButtonEvents() => GlfwButtonHook.TryInstall(AddPointerEdge);

    /// <summary>Reads what the last poll saw (call right after each raylib poll); edges are kept until <see cref="Feed"/>.</summary>
    public void Sample()
    {
        AddPointerEdge(IsMouseButtonDown(MouseButton.Left));
        _wheel += GetMouseWheelMove();
        SampleKeys();
        SampleTypedText();
    }

    /// <summary>Copies the gathered input into <paramref name="input"/> for the frame about to run.</summary>
    public void Feed(InputState input, int screenHeight, bool pointer)
    {
        if (pointer)
        {
            // raylib counts from the top-left with y down; the engine from the bottom-left with y up.
            var mouse = GetMousePosition();
            input.SetPointerPosition(new Vector2(mouse.X, screenHeight - mouse.Y));
            for (var i = 0; i < _pointerEdgeCount; i++)
                input.SetPointerHeld(_pointerEdges[i]);
            input.SetPointerHeld(_pointerDown);
        }

        _pointerEdgeCount = 0;
        if (_wheel != 0f)
            input.AddScroll(_wheel);
        _wheel = 0f;
        foreach (var (key, down) in _keyEdges)
            input.SetKey(key, down);
        _keyEdges.Clear();
        if (_typed.Length > 0)
            input.AddTypedText(_typed.ToString());
        _typed.Clear();
    }

    private void AddPointerEdge(bool down)
    {
        if (down == _pointerDown)
            return;
        _pointerDown = down;
        if (_pointerEdgeCount < MaxEdges)
            _pointerEdges[_pointerEdgeCount++] = down;
    }

    private void SampleKeys()
    {
        // Keys pressed and let go inside one poll still reach raylib's queue of pressed keys.
        for (var device = GetKeyPressed(); device != 0; device = GetKeyPressed())
        {
            var key = KeyMap.ToEngine((KeyboardKey)device);
            if (key != Key.None && !IsKeyDown((KeyboardKey)device))
                AddKeyEdge(key, true);
        }

        // Two device keys can stand for one engine key (both Enters): it is held while either is.
        Span<bool> held = stackalloc bool[KeyMap.EngineKeyCount];
        foreach (var (device, key) in KeyMap.Pairs)
            held[(int)key] |= IsKeyDown(device);
        foreach (var (_, key) in KeyMap.Pairs)
            AddKeyEdge(key, held[(int)key]);
    }

    private void AddKeyEdge(Key key, bool down)
    {
        if (_keyDown[(int)key] == down)
            return;
        _keyDown[(int)key] = down;
        _keyEdges.Add((key, down));
    }

    private void SampleTypedText()
    {
        var codepoint = GetCharPressed();
        while (codepoint > 0)
        {
            if (codepoint <= 0x10FFFF && codepoint is < 0xD800 or > 0xDFFF)
                _typed.Append(char.ConvertFromUtf32(codepoint));
            codepoint = GetCharPressed();
        }
    }
}
