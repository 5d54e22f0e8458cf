using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.BareWindow;

/// <summary>Opens a window the size and kind of the game's, clears and shows one frame, and closes.</summary>
internal static class Program
{
    private static int Main()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "Bankshot");
        if (!IsWindowReady())
            return 1;
        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        EndDrawing();
        // The line the startup bench waits for, as the game's log says it.
        Console.WriteLine("first frame shown");
        CloseWindow();
        return 0;
    }
}
