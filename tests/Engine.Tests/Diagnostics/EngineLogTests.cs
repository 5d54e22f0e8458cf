using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    // A long run logs tens of lines a level: kept whole in memory they grew the heap for ever.
    [Fact]
    public void Memory_keeps_the_latest_lines_and_the_file_keeps_them_all()
    {
        var path = Path.Combine(Path.GetTempPath(), "bankshot-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            using (var log = new EngineLog(path, writeToConsole: false))
            {
                for (var i = 0; i < EngineLog.KeptLines + 10; i++)
                    log.Write(LogLevel.Info, $"line {i}");

                var kept = log.Messages;
                Assert.Equal(EngineLog.KeptLines, kept.Count);
                Assert.Equal(("line 10", $"line {EngineLog.KeptLines + 9}"), (kept[0], kept[^1]));
                Assert.DoesNotContain("line 9", kept);
            }

            var file = File.ReadAllLines(path);
            Assert.Equal(EngineLog.KeptLines + 10, file.Length);
            Assert.Equal("[info] line 0", file[0]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
