using System.Diagnostics;
using System.Runtime;

namespace Bankshot.Solver;

/// <summary>
/// The solver runs an engine on every core, and their allocations queue behind the one heap of the workstation
/// collector the game itself wants. So <c>solve</c> and <c>bench solve</c> run in a child of the same executable,
/// with the same arguments, under the server collector (a heap per core); the window game never does.
/// </summary>
internal static class ServerGcRelaunch
{
    // Set in the child, so it never starts another.
    private const string ChildVariable = "BANKSHOT_SOLVER_CHILD";

    /// <summary>
    /// When this process is not already on the server collector, runs <paramref name="args"/> again in a child
    /// that is, sharing this console, and returns its exit code; null means "run here" (already server GC, or
    /// the child could not be started).
    /// </summary>
    public static int? Run(IReadOnlyList<string> args)
    {
        if (GCSettings.IsServerGC || Environment.GetEnvironmentVariable(ChildVariable) is not null || Environment.ProcessPath is not { } self)
            return null;
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment[ChildVariable] = "1";
        // Ctrl+C reaches the child too; this process waits for it and passes on its exit code.
        ConsoleCancelEventHandler keep = (_, e) => e.Cancel = true;
        Console.CancelKeyPress += keep;
        try
        {
            using var child = Process.Start(start);
            if (child is null)
                return null;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        finally
        {
            Console.CancelKeyPress -= keep;
        }
    }
}
