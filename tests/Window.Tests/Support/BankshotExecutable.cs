
namespace Bankshot.Window.Tests.Support;

/// <summary>The real built executable (src/Bankshot/bin/CONFIG/TFM/bankshot) of this checkout, run as a process.</summary>
public static class BankshotExecutable
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The apphost, built in the same configuration as these tests.</summary>
    public static string PathToExecutable { get; } = Locate();

    /// <summary>Runs bankshot with <paramref name="args"/> and waits for it to end.</summary>
    public static ProcessResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start(args, environment).WaitForExit(DefaultTimeout);

    /// <summary>Runs bankshot on the shared virtual display and waits for it to end.</summary>
    public static ProcessResult RunUnderVirtualDisplay(IEnumerable<string> args) =>
        StartUnderVirtualDisplay(args).WaitForExit(DefaultTimeout);

    public static RunningProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        RunningProcess.Start(PathToExecutable, args, environment);

    /// <summary>Starts bankshot itself (no wrapper process) on the shared virtual display.</summary>
    public static RunningProcess StartUnderVirtualDisplay(IEnumerable<string> args) =>
        RunningProcess.Start(PathToExecutable, args, new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name, ["WAYLAND_DISPLAY"] = null });

    /// <summary>Runs bankshot on the X display <paramref name="display"/> (":N") and waits for it to end.</summary>
    public static ProcessResult RunOnDisplay(string display, IEnumerable<string> args) =>
        RunningProcess.Start(PathToExecutable, args, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null })
            .WaitForExit(DefaultTimeout);

    private static string Locate()
    {
        // Tests run from tests/Window.Tests/bin/CONFIG/TFM/; the executable is built to src/Bankshot/bin/CONFIG/TFM/.
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        var path = Path.Combine(BuiltGame.RepositoryRoot, "src", "Bankshot", "bin", configuration, framework, "bankshot");
        return File.Exists(path) ? path : throw new InvalidOperationException($"bankshot is not built: {path} is missing");
    }
}
