using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Tests.Diagnostics;

/// <summary>The log file on disk: one per run, the run before kept beside it, plain text only.</summary>
public sealed class EngineLogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bankshot-log-").FullName;

    private string LogPath => Path.Combine(_folder, "bankshot.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_run_keeps_only_the_run_before_it_as_dot_1()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var log = new EngineLog(LogPath, writeToConsole: false);
            log.Write(LogLevel.Info, $"{run} run");
        }

        Assert.Equal("[info] third run", File.ReadAllText(LogPath).Trim());
        Assert.Equal("[info] second run", File.ReadAllText(LogPath + ".1").Trim());
        Assert.Equal(["bankshot.log", "bankshot.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("Send event <color=green>level_start</color>", "Send event level_start")]
    [InlineData("<color=#FF0000>red</color> and <b>bold</b> and <i>slanted</i>", "red and bold and slanted")]
    [InlineData("<COLOR=blue>k : v</COLOR>", "k : v")]
    [InlineData("a < b and c > d, <size=3> stays", "a < b and c > d, <size=3> stays")]
    public void Colour_tags_never_reach_the_file_but_the_message_keeps_its_text(string message, string inFile)
    {
        using (var log = new EngineLog(LogPath, writeToConsole: false))
        {
            log.Write(LogLevel.Info, message);
            Assert.Equal(message, Assert.Single(log.Messages));
        }

        Assert.Equal($"[info] {inFile}", File.ReadAllText(LogPath).Trim());
    }
}
