using System.Runtime.InteropServices;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The UI font's atlases in a real window: sizes a tween sweeps through get none of their own.</summary>
[Collection(VirtualDisplayCollection.Name)]
public class FontAtlasTests
{
    [WindowFact]
    public void A_size_gets_its_own_atlas_only_after_a_few_frames_and_one_atlas_is_made_a_frame()
    {
        using var folder = new TempFolder();
        Environment.SetEnvironmentVariable("DISPLAY", VirtualDisplay.Name);
        Assert.Equal(0, SetEnv("DISPLAY", VirtualDisplay.Name, 1));
        var options = new EngineOptions { DataDirectory = folder.Path, LogToFile = false };
        using var host = new WindowHost(options, new WindowSettings { TargetFps = 0 });
        host.Open("font atlas check");
        var path = SystemFonts.FindRegularSans();
        Assert.True(path is not null, "no sans-serif TrueType font installed (./test.sh installs fonts-dejavu-core)");
        using var face = new FontFace(path, host.Context.Log);
        var start = face.AtlasCount;

        // A pop-in tween: a new size every frame, 20 to 60 px.
        for (var size = 20; size <= 60; size++)
        {
            face.BeginFrame();
            Assert.NotEqual(0, face.AtlasFor(size).GlyphCount);
        }

        Assert.Equal(start, face.AtlasCount);

        // Three texts settle at three new sizes: each gets its atlas after 8 frames, one a frame.
        var counts = new List<int>();
        for (var frame = 0; frame < 12; frame++)
        {
            face.BeginFrame();
            foreach (var size in new[] { 14f, 16f, 18f })
                face.AtlasFor(size);
            counts.Add(face.AtlasCount - start);
        }

        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 3, 3], counts);
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
