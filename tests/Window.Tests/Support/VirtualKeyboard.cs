namespace Bankshot.Window.Tests.Support;

/// <summary>The keyboard of the shared virtual display, typed on with xdotool into the focused window.</summary>
public static class VirtualKeyboard
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Presses and lets go of the key named <paramref name="key"/> (an X key name: "Escape", "space", "F11").</summary>
    public static void Press(string key)
    {
        using var tool = RunningProcess.Start("xdotool", ["key", key], new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name });
        var result = tool.WaitForExit(CommandTimeout);
        Assert.True(result.ExitCode == 0, $"xdotool key {key}: {result}");
    }
}
