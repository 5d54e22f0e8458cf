using Bankshot.Engine.Content;
using Bankshot.Engine.Services;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Monetization;

public sealed class ShippedMonetizationTests
{
    [Fact]
    public void The_shipped_managers_use_the_mediation_sdk_on_the_local_network_log_and_file_their_events_and_start_attribution()
    {
        using var engine = new EngineScope();
        engine.Host.FrameSeconds = 0.05f;
        ContentDatabase.Open(ContentFolder(), engine.Context.Log).AttachTo(engine.Context);

        AnalyticsManager.Instance.DummyCall();
        AdvertisementManager.Instance.DummyCall();
        engine.Host.RunFor(3f);
        AnalyticsManager.Instance.SendEvent("level_start", new() { ["level"] = "Level_1" });

        Assert.IsType<LocalAdvertisementManager>(AdvertisementManager.Instance);
        var ads = Assert.IsType<ApplovinAdvertisement>(AdvertisementManager.Instance.CurrentAdvertisement);
        Assert.IsType<DesktopMaxSdk>(ads.Sdk);
        Assert.True(engine.Context.AdNetwork.IsInitialized);
        Assert.True(engine.Context.Attribution.IsStarted);
        Assert.Contains("Send event <color=green>level_start</color> <color=blue>level : Level_1</color> ", engine.Messages);
        var lines = File.ReadAllLines(Path.Combine(engine.DataDirectory, AnalyticsFileSink.FileName));
        Assert.Contains(lines, l => l.StartsWith("{\"service\":\"AppMetrica\",\"event\":\"level_start\",\"parameters\":{\"level\":\"Level_1\"}", StringComparison.Ordinal));
    }

    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bankshot.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new InvalidOperationException($"No Bankshot.slnx above {AppContext.BaseDirectory}.");
    }
}
