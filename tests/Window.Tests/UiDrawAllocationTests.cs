using System.Runtime.InteropServices;
using Bankshot.Bench.Render;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The UI check scene drawn in this process's own window: once warm, its frames allocate no managed memory.</summary>
[Collection(VirtualDisplayCollection.Name)]
public class UiDrawAllocationTests
{
    [WindowFact]
    public void Steady_frames_of_a_ui_scene_allocate_nothing()
    {
        using var folder = new TempFolder();
        // The window library reads DISPLAY from the native environment, which Environment.SetEnvironmentVariable does not touch.
        Environment.SetEnvironmentVariable("DISPLAY", VirtualDisplay.Name);
        Assert.Equal(0, SetEnv("DISPLAY", VirtualDisplay.Name, 1));
        var content = Path.Combine(Path.GetDirectoryName(BankshotExecutable.PathToExecutable)!, "content");
        var options = new EngineOptions { DataDirectory = folder.Path, ContentDirectory = content, LogToFile = false };
        using var host = new WindowHost(options, new WindowSettings { TargetFps = 0 });
        GameLauncher.Start(host.Context, content, "Demo/UiDrawCheck");

        var result = RenderBenchmark.Run(host, "ui allocation check", warmUpFrames: 30, rounds: 4, framesPerRound: 60);

        // A frame that allocates does so in every round; the runtime's one-offs on a busy machine land in one.
        Assert.True(result.QuietestRoundBytesPerFrame == 0, $"{result.QuietestRoundBytesPerFrame:0.##} bytes allocated per frame in the quietest round ({result.EngineBytesPerFrame:0.##} on average)");
        Assert.DoesNotContain(host.Context.Log.Messages, m => m.Contains("[error]", StringComparison.Ordinal));
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
