/*
 * Builds a scene with enough mesh renderers to load the renderer, has it timed through the engine
 * and through a bare raylib loop, and prints both sets of frame times with two PASS or FAIL
 * verdicts. Run owns the window host and a temporary data folder: it loads the scene, tops it up,
 * hands the host to RenderBenchmark.Run, then prints. The scene has to be loaded before that call,
 * because the bare loop copies its draw list from it.
 */
using System.Diagnostics;
using System.Reflection;
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;

namespace Bankshot.Bench.Render;

/// <summary>
/// "bench render" (needs a display; under CI: xvfb-run -a bankshot bench render): the showcase scene filled up
/// to <see cref="Renderers"/> mesh renderers, drawn by the engine and by a bare raylib loop over the same
/// meshes in one window, with vsync off and no frame cap.
/// </summary>
internal static class RenderBench
{
    public const int Renderers = 300;
    public const string Scene = "Demo/Showcase";
    public const double RatioTarget = 1.3;
    private const int WarmUpFrames = 120;
    private const int Rounds = 3;
    private const int FramesPerRound = 200;

    /// <summary>
    /// Returns 0 even when a printed verdict is FAIL; a run that cannot finish leaves by exception
    /// instead.
    /// </summary>
    public static int Run(string contentDirectory, TextWriter output)
    {
        if (typeof(RenderBench).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
            output.WriteLine("bench: warning: this is a Debug build; figures are only meaningful from -c Release");

        var dataFolder = Path.Combine(Path.GetTempPath(), "bankshot-render-bench-" + Guid.NewGuid().ToString("N"));
        var options = new EngineOptions { DataDirectory = dataFolder, ContentDirectory = contentDirectory, LogToFile = false };
        try
        {
            using var host = new WindowHost(options, new WindowSettings { TargetFps = 0 });
            LoadScene(host.Context, contentDirectory);
            // Adds only the shortfall, so a scene already holding 300 renderers or more gets none
            // and is measured at its own size.
            var added = BenchCrowd.FillUpTo(host.Context, Renderers);
            var result = RenderBenchmark.Run(host, "Bankshot render bench", WarmUpFrames, Rounds, FramesPerRound);
            Print(output, result, added);
        }
        catch (WindowException e)
        {
            // Keeps the message only up to "; --headless", replacing the advice after it with
            // advice that fits this bench; without that marker the whole message stays.
            throw new WindowException($"{e.Message.Split("; --headless", 2)[0]}; the render bench needs a display: xvfb-run -a bankshot bench render");
        }
        finally
        {
            // The host's using scope ends with the try block, so the host is disposed before its
            // data folder is deleted.
            TryDelete(dataFolder);
        }

        return 0;
    }

    private static void LoadScene(EngineContext context, string contentDirectory)
    {
        context.MakeCurrent();
        var content = ContentDatabase.Open(contentDirectory, context.Log);
        content.AttachTo(context);
        context.Scene.LoadScene(Scene, content.GetSceneRoots(Scene));
    }

    private static void Print(TextWriter output, RenderBenchmarkResult result, int added)
    {
        output.WriteLine($"render bench: {Scene} with {result.Renderers} mesh renderers ({added} added), 540x960, vsync off, " +
            $"{result.Frames} frames per path in {Rounds} alternating rounds after {WarmUpFrames} warm-up frames");
        output.WriteLine($"  engine path  (frame loop, particles, lines, shadow + sky + lit passes): {Describe(result.Engine)}");
        output.WriteLine($"  bare raylib  (same meshes, matrices and shaders from plain arrays):      {Describe(result.Bare)}");
        output.WriteLine($"engine / bare mean frame time: {result.Ratio:0.00} (target <= {RatioTarget}): {(result.Ratio <= RatioTarget ? "PASS" : "FAIL")}");
        // The test is for exactly zero: a single 24-byte object over 3 × 200 frames gives 0.04
        // bytes per frame and a FAIL.
        output.WriteLine($"engine path: {result.EngineBytesPerFrame:0.##} managed bytes allocated per frame (target 0): {(result.EngineBytesPerFrame == 0 ? "PASS" : "FAIL")}");
    }

    private static string Describe(FrameTimes t) => $"mean {t.Mean:0.000} ms, median {t.Median:0.000} ms, p95 {t.P95:0.000} ms";

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
