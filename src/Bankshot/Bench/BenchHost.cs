using Bankshot.Engine.Hosting;

namespace Bankshot.Bench;

/// <summary>The game started headless on the manual clock in a throw-away data folder, as the benches play it.</summary>
internal static class BenchHost
{
    public static HeadlessHost StartGame()
    {
        var content = ContentFolder.Resolve();
        var host = HeadlessHost.CreateForTests(content);
        host.Context.ScreenWidth = 540;
        host.Context.ScreenHeight = 960;
        GameLauncher.Start(host.Context, content, scene: null);
        return host;
    }
}
