using System.Diagnostics;

namespace Bankshot.Window.Tests.Support;

/// <summary>
/// One Xvfb server for the whole test run. Xvfb picks a free display itself (-displayfd), so parallel test
/// runs on one machine can't race for the same display number the way several `xvfb-run -a` can.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<string> Display = new(Start);

    /// <summary>The DISPLAY value of the shared server (":N"), starting it on first use.</summary>
    public static string Name => Display.Value;

    private static string Start()
    {
        // -noreset because a server resetting after its last client left refuses the next game for a moment.
        var (server, name) = StartServer(resetWhenIdle: false);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return name;
    }

    /// <summary>
    /// Starts an Xvfb server of its own and returns it with its DISPLAY value. <paramref name="resetWhenIdle"/>:
    /// as `xvfb-run` starts it, resetting whenever its last client leaves (the server a game meets in CI).
    /// </summary>
    public static (Process Server, string Name) StartServer(bool resetWhenIdle)
    {
        var xvfb = Machine.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed");
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The screen is larger than the default window so the window gets the size it asks for.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        if (!resetWhenIdle)
            info.ArgumentList.Add("-noreset");
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        var line = server.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), out var number))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb did not report its display (said '{line}')");
        }

        return (server, $":{number}");
    }

    /// <summary>Ends a server from <see cref="StartServer"/>.</summary>
    public static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
                server.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
