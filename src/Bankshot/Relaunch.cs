using System.Diagnostics;

namespace Bankshot;

/// <summary>Starts the game again as a new process with the same command line (the game asked for a clean restart).</summary>
internal static class Relaunch
{
    /// <summary>Starts the new process without a shell and without waiting for it; false (and a line on standard error) when it can't start.</summary>
    public static bool Start()
    {
        var process = Environment.ProcessPath;
        var args = Environment.GetCommandLineArgs();
        if (process is null || args.Length == 0)
            return Failed("the executable's path is unknown");
        var start = new ProcessStartInfo(process) { UseShellExecute = false };
        // Run through "dotnet bankshot.dll": the first argument is the program itself.
        var skip = Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? 0 : 1;
        foreach (var arg in args.Skip(skip))
            start.ArgumentList.Add(arg);
        try
        {
            using var started = Process.Start(start);
            return started is not null || Failed("the process did not start");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Failed(e.Message);
        }
    }

    private static bool Failed(string why)
    {
        Console.Error.WriteLine($"bankshot: the game could not restart itself ({why}); start it again.");
        return false;
    }
}
