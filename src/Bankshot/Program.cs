using System.Runtime.CompilerServices;
using Bankshot.Bench;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Raylib;

// Benchmarks and demo components stay out of a normal run: content that names a demo component loads them.
[assembly: LoadOnDemand("Bankshot.Bench")]

namespace Bankshot;

internal static class Program
{
    /// <summary>EX_SOFTWARE: tells a crash of the game apart from bad content (1) and a bad command line (2).</summary>
    public const int InternalErrorExitCode = 70;

    private static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"bankshot: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(e.Usage ?? CommandLine.Usage());
            return 2;
        }

        if (options.Command == LaunchCommand.Solve || (options.Command == LaunchCommand.Bench && options.BenchName == "solve"))
        {
            if (Solver.ServerGcRelaunch.Run(args) is { } exitCode)
                return exitCode;
        }

        return Run(options);
    }

    private static int Run(LaunchOptions options)
    {
        try
        {
            switch (options.Command)
            {
                case LaunchCommand.Help:
                    Console.Out.Write(options.HelpText);
                    return 0;
                case LaunchCommand.CheckContent:
                    return CheckContentCommand.Run(Console.Out);
                case LaunchCommand.Solve:
                    return Solver.SolveCommand.Run(options.Solve!, Console.Out);
                case LaunchCommand.Bench:
                    return RunBench(options.BenchName!, options.BenchThreads);
                case LaunchCommand.Edit:
                    using (var signals = new StopSignals())
                        return EditCommand.Run(options, signals.Token);
                default:
                    using (var signals = new StopSignals())
                        return PlayCommand.Run(options, signals.Token);
            }
        }
        catch (CommandLineException e)
        {
            // Found only once content is open (an unknown level name): still a wrong command line.
            Console.Error.WriteLine($"bankshot: {e.Message}");
            return 2;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"bankshot: content error: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is LaunchException or WindowException)
        {
            Console.Error.WriteLine($"bankshot: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // A bug, not bad input: the trace is what it takes to fix it.
            Console.Error.WriteLine($"bankshot: internal error: {e}");
            return InternalErrorExitCode;
        }
    }

    // Its own method, so the bench assembly is loaded only when a bench runs, not when Run is compiled.
    [MethodImpl(MethodImplOptions.NoInlining)]
    // The solver's bench plays the game's levels, so it lives beside the solver rather than in the bench project.
    private static int RunBench(string name, int? threads) => name == "solve"
        ? Solver.SolveBench.Run(Console.Out, threads ?? Environment.ProcessorCount)
        : BenchCommand.Run(name, ContentFolder.Resolve(), BenchGame.Hooks, Console.Out, Console.Error,
            new Dictionary<string, Func<string, TextWriter, int>> { ["soak"] = Levels.SoakBench.Run });
}
