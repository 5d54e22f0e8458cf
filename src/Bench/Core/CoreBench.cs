/*
 * Runs the BenchmarkDotNet suite inside this process, prints how tight each row's result is, then
 * measures the bytes a steady frame allocates without BenchmarkDotNet. The two parts share only
 * the behaviour count: the allocation check builds and disposes a scene of its own. Verdicts go to
 * the output as text, and the return value is 0 whichever way they fall.
 */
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

        var summary = BenchmarkRunner.Run<CoreBenchmarks>(Config());
        PrintErrors(summary, output);

        // The same behaviour count as the SteadyFrame benchmark, so this figure and that row
        // describe the same load.
        var bytes = FrameAllocationCheck.BytesPerFrame(CoreBenchmarks.SteadyBehaviours);
        var verdict = bytes == 0 ? "PASS" : "FAIL";
        output.WriteLine(
            $"steady frame, {CoreBenchmarks.SteadyBehaviours} behaviours: {bytes:0.##} bytes allocated per frame " +
            $"over {FrameAllocationCheck.MeasuredFrames:N0} frames after warm-up (target 0): {verdict}");
        return 0;
    }

    /// <summary>Each row's error (half the 99.9 % confidence interval) against its mean, with the target.</summary>
    private static void PrintErrors(BenchmarkDotNet.Reports.Summary summary, TextWriter output)
    {
        foreach (var report in summary.Reports)
        {
            var name = report.BenchmarkCase.Descriptor.WorkloadMethodDisplayInfo;
            // A benchmark that produced no measurements has no mean to divide by, so it is
            // reported as failed and the remaining rows still print.
            if (report.ResultStatistics is not { } stats)
            {
                output.WriteLine($"{name}: no result: FAIL");
                continue;
            }

            // A mean of 200 ns with a margin of 10 ns gives 0.05 and passes; exactly 0.10 fails,
            // as the comparison is strict.
            var error = stats.ConfidenceInterval.Margin / stats.Mean;
            output.WriteLine($"{name}: error {error:0.0 %} of the mean (target < {ErrorTarget:0 %}): {(error < ErrorTarget ? "PASS" : "FAIL")}");
        }
    }

    private const double ErrorTarget = 0.10;

    private static ManualConfig Config()
    {
        // In-process, so the shipped executable runs it without generating and building projects. Twenty
        // iterations keep the confidence interval narrow; three leave it wide whatever the spread.
        var job = Job.Default
            .WithWarmupCount(5)
            .WithIterationCount(20)
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithId("in-process");
        // An empty config has no logger, columns or exporter, so what the report needs is added by
        // hand. With the optimizations validator off, a Debug build runs instead of being refused,
        // which leaves the warning in Run as the only sign of it.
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
