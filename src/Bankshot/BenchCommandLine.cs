namespace Bankshot;

/// <summary>"bench NAME": run one benchmark. The bench itself answers an unknown name, with the valid ones.</summary>
internal static class BenchCommandLine
{
    public static CommandLineVerb Verb { get; } =
        new("bench", LaunchCommand.Bench, "run a benchmark (core, physics, render, play, startup, memory, level, soak, solve)",
            [
                CommandLineOption.Value("--threads", "N", "bench solve: the threads of its many-thread run (default: one per core)",
                    CommandLineValues.PositiveCount, (o, v) => o with { BenchThreads = v }),
            ],
            CommandLineArgument.Value("bench", "NAME", "the benchmark: core, physics, render, play, startup, memory, level, soak or solve",
                CommandLineValues.NonEmpty, (o, v) => o with { BenchName = v }));
}
