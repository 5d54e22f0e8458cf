namespace Bankshot.Engine.Raylib;

/// <summary>How the game window is opened and how long it runs.</summary>
public sealed record WindowSettings
{
    /// <summary>Initial client width in pixels. Default 540 (portrait, like a phone).</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial client height in pixels. Default 960.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Frames per second the loop aims for. Default 60.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Frames to run before the window closes by itself; null runs until the player closes it.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to: the frame count's last, or without <see cref="Frames"/> the frame after a stop was asked for; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Seconds of game clock per frame, whatever the real frame took; null: the real frame time. A fixed step
    /// makes a run of a set number of frames (a screenshot) land on the same moment on any machine.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>The game moves the pointer itself (a scripted run): the mouse is not read. Keys still are.</summary>
    public bool ScriptedPointer { get; init; }
}
