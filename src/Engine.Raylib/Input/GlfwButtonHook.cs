using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Sees every left-button press and release as GLFW delivers it, ahead of raylib. raylib keeps only the
/// button's state at each poll, so a click shorter than the gap between two polls (a touchpad tap) leaves no
/// trace there. raylib's GLFW is built into its library and not exported, so the hook finds the window's
/// callback table (GLFW keeps a window's callbacks as 17 function pointers in a row: position, size, close,
/// refresh, focus, iconify, maximise, framebuffer size, content scale, mouse button, cursor position, cursor
/// enter, scroll, key, character, character with modifiers, drop) by the shape raylib leaves in it, puts itself
/// in the mouse-button slot and passes every event on to raylib's own callback. When the table can't be found
/// for certain (another platform, another GLFW), nothing is changed and input falls back to raylib's state.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const int CallbackCount = 17;
    private const int MouseButtonSlot = 9;
    private const int ScanWords = 512;

    // Slots raylib fills (size, focus, iconify, maximise, mouse button, cursor position, cursor enter, scroll,
    // key, character, drop) and slots it leaves empty (close, refresh, framebuffer size, character with modifiers).
    private static readonly int[] FilledSlots = [1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16];
    private static readonly int[] EmptySlots = [2, 3, 7, 15];

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static Action<bool>? _onLeftButton;

    /// <summary>Hooks the open window; <paramref name="onLeftButton"/> gets true on press, false on release. Returns whether the hook is in.</summary>
    public static bool TryInstall(Action<bool> onLeftButton)
    {
        if (!OperatingSystem.IsLinux() || !TryFindLibraryRange(out var start, out var end))
            return false;
        var window = (nint*)GetWindowHandle();
        if (window == null)
            return false;

        var found = -1;
        for (var i = 0; i + CallbackCount <= ScanWords; i++)
        {
            if (!LooksLikeCallbackTable(window + i, start, end))
                continue;
            if (found >= 0)
                return false; // two candidates: not certain which one GLFW uses
            found = i;
        }

        if (found < 0)
            return false;
        var slot = window + found + MouseButtonSlot;
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
        _onLeftButton = onLeftButton;
        *slot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        return true;
    }

    private static bool LooksLikeCallbackTable(nint* table, nint start, nint end)
    {
        foreach (var i in EmptySlots)
        {
            if (table[i] != 0)
                return false;
        }

        foreach (var i in FilledSlots)
        {
            if (table[i] < start || table[i] >= end)
                return false;
        }

        // Each filled slot is a different function.
        for (var a = 0; a < FilledSlots.Length; a++)
        {
            for (var b = a + 1; b < FilledSlots.Length; b++)
            {
                if (table[FilledSlots[a]] == table[FilledSlots[b]])
                    return false;
            }
        }

        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left; action 1 press, 0 release (2, repeat, is not sent for buttons).
        if (button == 0 && action is 0 or 1)
            _onLeftButton?.Invoke(action == 1);
        _raylibCallback(window, button, action, mods);
    }

    /// <summary>The addresses raylib's library is mapped at in this process.</summary>
    private static bool TryFindLibraryRange(out nint start, out nint end)
    {
        start = nint.MaxValue;
        end = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                if (!line.Contains("libraylib", StringComparison.Ordinal))
                    continue;
                var range = line[..line.IndexOf(' ', StringComparison.Ordinal)].Split('-');
                start = Math.Min(start, (nint)long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                end = Math.Max(end, (nint)long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
        }
        catch (IOException)
        {
            return false;
        }

        return end > start;
    }
}
