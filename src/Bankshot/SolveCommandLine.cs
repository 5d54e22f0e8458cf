/*
 * Declares the solve verb as data: its launch command, options, optional level argument and the
 * checks on how they combine. Each option or argument carries a function that takes the
 * LaunchOptions so far and returns a copy with one solve setting changed, so settings add up in
 * any order. The closing list pairs a condition that marks a bad combination with its message.
 */
namespace Bankshot;

/// <summary>"solve LEVEL|--all": prove levels winnable, with their par, a 3-star win and their difficulty.</summary>
internal static class SolveCommandLine
{
    /// <summary>
    /// Every setter must start from this: a new SolveOptions in its place would drop earlier
    /// settings, so "--all --json" would keep only Json.
    /// </summary>
    private static Solver.SolveOptions Solving(LaunchOptions o) => o.Solve ?? new();

    /// <summary>
    /// With no settings given, o.Solve is null, which both negated patterns of the first check
    /// match, so a bare "solve" is refused too.
    /// </summary>
    public static CommandLineVerb Verb { get; } = new("solve", LaunchCommand.Solve,
        "find the fewest shots that win a level (or every level with --all), a 3-star win and its difficulty",
        [
            CommandLineOption.Flag("--all", "solve every shipped level, in play order", o => o with { Solve = Solving(o) with { All = true } }),
            CommandLineOption.Value("--samples", "N", "random shot sequences per level for its difficulty (default 300)",
                CommandLineValues.PositiveCount, (o, v) => o with { Solve = Solving(o) with { Samples = v } }),
            CommandLineOption.Value("--threads", "N", "engines run side by side (default: one per core)",
                CommandLineValues.PositiveCount, (o, v) => o with { Solve = Solving(o) with { Threads = v } }),
            CommandLineOption.Value("--write", "FILE", "write the solutions into FILE (tests/levels/solutions.json's format)",
                CommandLineValues.NonEmpty, (o, v) => o with { Solve = Solving(o) with { WritePath = v } }),
            CommandLineOption.Value("--plot", "FILE", "draw the difficulty of the levels solved as a PNG",
                CommandLineValues.PngPath, (o, v) => o with { Solve = Solving(o) with { PlotPath = v } }),
            CommandLineOption.Flag("--json", "print each level's solution as one JSON object", o => o with { Solve = Solving(o) with { Json = true } }),
        ],
        CommandLineArgument.Optional("solve", "LEVEL", "the level to solve, by its template's name",
            CommandLineValues.NonEmpty, (o, v) => o with { Solve = Solving(o) with { Level = v } }),
        [
            new(o => o.Solve is not { Level: not null } and not { All: true }, "solve needs a LEVEL or --all: which levels to solve"),
            new(o => o.Solve is { Level: not null, All: true }, "solve takes a LEVEL or --all, not both"),
        ]);
}
