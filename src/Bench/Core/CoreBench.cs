using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bankshot.Bench.Core;

/// <summary>"bench core": the <see cref="CoreBenchmarks"/> in this process, then the direct allocation check.</summary>
internal static class CoreBench
{
    public static int Run(TextWriter output)
    {
        if (typeof(CoreBench).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
            output.WriteLine("bench: warning: this is a Debug build; figures are only meaningful from -c Release");

        BenchmarkRunner.Run<CoreBenchmarks>(Config());

        var bytes = FrameAllocationCheck.BytesPerFrame(CoreBenchmarks.SteadyBehaviours);
        var verdict = bytes == 0 ? "PASS" : "FAIL";
        output.WriteLine(
            $"steady frame, {CoreBenchmarks.SteadyBehaviours} behaviours: {bytes:0.##} bytes allocated per frame " +
            $"over {FrameAllocationCheck.MeasuredFrames:N0} frames after warm-up (target 0): {verdict}");
        return 0;
    }

    private static ManualConfig Config()
    {
        // In-process, so the shipped executable runs it without generating and building projects.
        var job = Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance).WithId("short-in-process");
        return ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddLogger(ConsoleLogger.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddExporter(MarkdownExporter.Console)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "bankshot-bench"))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
    }
}
