using System.Globalization;

namespace Bankshot.Window.Tests.Support;

/// <summary>A mouse on the shared virtual display, moved with xdotool the way a hand moves a real one.</summary>
public static class VirtualMouse
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(20);

    /// <summary>The middle of the first window titled <paramref name="title"/>, in display pixels; waits for it to appear.</summary>
    public static (int X, int Y) CentreOfWindow(string title)
    {
        var shape = WindowShape(title);
        return (shape.X + shape.Width / 2, shape.Y + shape.Height / 2);
    }

    /// <summary>The top-left corner and size of the first window titled <paramref name="title"/>; waits for it to appear.</summary>
    public static (int X, int Y, int Width, int Height) WindowShape(string title)
    {
        var window = Run("search", "--sync", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var shape = Run("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (shape["X"], shape["Y"], shape["WIDTH"], shape["HEIGHT"]);
    }

    /// <summary>Moves to <paramref name="at"/> and presses the left button there.</summary>
    public static void Down((int X, int Y) at) => Run("mousemove", $"{at.X}", $"{at.Y}", "mousedown", "1");

    /// <summary>Moves, button held, from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> moves, and lets go.</summary>
    public static void DragTo((int X, int Y) from, (int X, int Y) to, int steps, TimeSpan pause)
    {
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(pause);
            Run("mousemove", $"{from.X + (to.X - from.X) * i / steps}", $"{from.Y + (to.Y - from.Y) * i / steps}");
        }

        Thread.Sleep(pause * 5);
        Run("mouseup", "1");
    }

    /// <summary>Presses and lets go of the left button at <paramref name="at"/>, the press held for <paramref name="pause"/>.</summary>
    public static void Click((int X, int Y) at, TimeSpan pause)
    {
        Run("mousemove", $"{at.X}", $"{at.Y}");
        Thread.Sleep(pause);
        Run("mousedown", "1");
        Thread.Sleep(pause);
        Run("mouseup", "1");
    }

    /// <summary>Presses the left button at <paramref name="from"/>, drags in <paramref name="steps"/> moves to <paramref name="to"/>, lets go.</summary>
    public static void Drag((int X, int Y) from, (int X, int Y) to, int steps, TimeSpan pause)
    {
        Run("mousemove", $"{from.X}", $"{from.Y}", "mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(pause);
            Run("mousemove", $"{from.X + (to.X - from.X) * i / steps}", $"{from.Y + (to.Y - from.Y) * i / steps}");
        }

        Thread.Sleep(pause * 5);
        Run("mouseup", "1");
    }

    /// <summary>Moves to <paramref name="at"/>, rests there, then presses the left button for only <paramref name="hold"/>.</summary>
    public static void Tap((int X, int Y) at, TimeSpan hold)
    {
        Run("mousemove", $"{at.X}", $"{at.Y}");
        Thread.Sleep(TimeSpan.FromMilliseconds(200));
        // One xdotool run, so the press lasts the sleep and not the start of a second process.
        Run("mousedown", "1", "sleep", hold.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1");
    }

    /// <summary>Moves to <paramref name="at"/>, presses the left button and lets go a moment later, as a finger taps.</summary>
    public static void Click((int X, int Y) at)
    {
        Run("mousemove", $"{at.X}", $"{at.Y}");
        Thread.Sleep(TimeSpan.FromMilliseconds(100));
        Run("mousedown", "1");
        Thread.Sleep(TimeSpan.FromMilliseconds(120));
        Run("mouseup", "1");
    }

    private static string Run(params string[] args)
    {
        using var tool = RunningProcess.Start("xdotool", args, new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name });
        var result = tool.WaitForExit(CommandTimeout);
        Assert.True(result.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {result}");
        return result.StandardOutput;
    }
}
