using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Tests.Diagnostics;

public class EngineLogTests
{
    [Fact]
    public void A_long_session_keeps_only_the_latest_lines_in_memory_and_every_line_in_its_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "bankshot-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            using (var log = new EngineLog(path, writeToConsole: false))
            {
                for (var i = 0; i < EngineLog.KeptLines + 10; i++)
                    log.Write(LogLevel.Info, $"line {i}.");

                Assert.Equal(EngineLog.KeptLines, log.Messages.Count);
                Assert.Equal("line 10.", log.Messages[0]);
                Assert.Equal($"line {EngineLog.KeptLines + 9}.", log.Messages[^1]);
                Assert.False(log.Contains("line 9."));
                Assert.True(log.Contains("line 10."));
            }

            Assert.Equal(EngineLog.KeptLines + 10, File.ReadAllLines(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
