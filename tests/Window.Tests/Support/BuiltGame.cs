using Bankshot.Engine.Hosting;

namespace Bankshot.Window.Tests.Support;

/// <summary>The built game run inside the test process, and the checkout's files its tests read.</summary>
public static class BuiltGame
{
    /// <summary>The checkout: the folder holding Bankshot.slnx above the tests.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The levels' winning and losing shots, replayed by the tests.</summary>
    public static string SolutionsFile => Path.Combine(RepositoryRoot, "tests", "levels", "solutions.json");

    /// <summary>The built game's own content: only its build writes the GUID table the screens are found by.</summary>
    public static string ContentFolder => Path.Combine(Path.GetDirectoryName(BankshotExecutable.PathToExecutable)!, "content");

    /// <summary>
    /// An engine on the built content (or <paramref name="contentFolder"/>) with its start scene loaded, saving into
    /// <paramref name="dataFolder"/>; its wall clock starts at <paramref name="now"/> (null: the system clock), as
    /// <c>--now</c> sets it.
    /// </summary>
    public static HeadlessHost Start(string dataFolder, bool logToConsole = true, bool deleteDataFolder = false, DateTimeOffset? now = null, string? contentFolder = null)
    {
        var content = contentFolder ?? ContentFolder;
        var host = new HeadlessHost(new EngineOptions { DataDirectory = dataFolder, ContentDirectory = content, LogToConsole = logToConsole, WallClockStart = now })
        {
            DeleteDataDirectoryOnDispose = deleteDataFolder,
        };
        GameLauncher.Start(host.Context, content, scene: null);
        return host;
    }

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Bankshot.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException($"no Bankshot.slnx above {AppContext.BaseDirectory}");
    }
}
