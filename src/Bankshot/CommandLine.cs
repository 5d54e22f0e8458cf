using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Text;

namespace Bankshot;

/// <summary>
/// The executable's command line, declared with System.CommandLine from <see cref="Verbs"/>: playing (the root
/// command's options) and the command words. A new option is one more row in its verb; a new command one more
/// verb here. Errors are ours, worded alike (see <see cref="CommandLineProblems"/>); help comes per command
/// from "--help".
/// </summary>
internal static class CommandLine
{
    public static readonly CommandLineVerb[] Verbs = [PlayCommandLine.Verb, CheckContentCommandLine.Verb, BenchCommandLine.Verb, SolveCommandLine.Verb, EditCommandLine.Verb];

    // No "@file" response files: the command line reads no file it was not asked to.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    private static readonly Lazy<CommandLineTree> Tree = new(() => CommandLineTree.Build(Verbs));

    /// <summary>Reads <paramref name="args"/>; throws <see cref="CommandLineException"/> saying what is wrong, with the usage.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var tree = Tree.Value;
        var parse = tree.Root.Parse(args, Configuration);
        // --help (which wins over errors) or --version: an action of an option, not of the command.
        if (parse.Action is HelpAction || (parse.Errors.Count == 0 && parse.Action != parse.CommandResult.Command.Action))
            return new LaunchOptions { Command = LaunchCommand.Help, HelpText = Print(parse) };

        var verb = tree.VerbOf(parse.CommandResult.Command);
        if (CommandLineProblems.Find(parse, verb, tree) is { } problem)
            throw new CommandLineException(problem, Usage(verb));

        var options = new LaunchOptions { Command = verb.Command };
        foreach (var row in verb.Options)
        {
            if (parse.GetResult(row.Option) is { Implicit: false })
                options = row.Apply(options, parse);
        }

        if (verb.Argument is { } argument)
            options = argument.Apply(options, parse);
        foreach (var rule in verb.Rules ?? [])
        {
            if (rule.Broken(options))
                throw new CommandLineException(rule.Message, Usage(verb));
        }

        return options;
    }

    /// <summary>How to call the executable (or, for a command word, that command), made from the verbs.</summary>
    public static string Usage(CommandLineVerb? verb = null)
    {
        var shown = verb is null || verb.Name is null ? Verbs : [verb];
        var text = new StringBuilder();
        var prefix = "usage: ";
        foreach (var each in shown)
        {
            text.AppendLine($"{prefix}bankshot {each.Synopsis,-22}{each.Help}");
            prefix = "       ";
        }

        var options = shown.SelectMany(v => v.Options).ToList();
        if (options.Count > 0)
            text.AppendLine("options:");
        foreach (var row in options)
            text.AppendLine($"  {row.Synopsis,-22}{row.Option.Description}");
        text.AppendLine(verb?.Name is { } name ? $"more: bankshot {name} --help" : "more: bankshot --help, bankshot COMMAND --help");
        return text.ToString();
    }

    private static string Print(ParseResult parse)
    {
        using var output = new StringWriter();
        parse.Invoke(new InvocationConfiguration { Output = output, Error = output, EnableDefaultExceptionHandler = false });
        return output.ToString();
    }
}
