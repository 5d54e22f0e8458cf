using System.CommandLine;
using System.CommandLine.Parsing;

namespace Bankshot;

/// <summary>
/// The first thing wrong with a parsed command line, worded the same way for every option and command:
/// an option given twice, a bad or missing value, a word no command knows, an option of another command.
/// </summary>
internal static class CommandLineProblems
{
    public static string? Find(ParseResult parse, CommandLineVerb verb, CommandLineTree tree) =>
        GivenTwice(parse, tree) ?? Unmatched(parse, verb, tree) ?? FirstError(parse, verb, tree) ?? NotOfThisVerb(parse, verb, tree);

    private static string? GivenTwice(ParseResult parse, CommandLineTree tree)
    {
        foreach (var row in tree.AllVerbs.SelectMany(v => v.Options))
        {
            if (parse.GetResult(row.Option) is { IdentifierTokenCount: > 1 })
                return $"{row.Name} is given twice";
        }

        return null;
    }

    private static string? FirstError(ParseResult parse, CommandLineVerb verb, CommandLineTree tree)
    {
        if (parse.Errors.Count == 0)
            return null;
        var error = parse.Errors[0];
        // The parser's own words for a missing value; ours name the value.
        var option = error.SymbolResult as OptionResult ?? (error.SymbolResult as ArgumentResult)?.Parent as OptionResult;
        if (option is { Tokens.Count: 0 } && tree.OptionNamed(option.Option.Name) is { } row)
            return $"{row.Name} needs a value: {row.Synopsis}";
        if (verb.Argument is { } argument && argument.Argument.Arity.MinimumNumberOfValues > 0
            && parse.GetResult(argument.Argument) is not { Tokens.Count: > 0 })
            return $"{verb.Name} needs a value: {verb.Synopsis}";
        return error.Message;
    }

    // Words no command takes are the parser's errors too; these are worded by what the word is.
    private static string? Unmatched(ParseResult parse, CommandLineVerb verb, CommandLineTree tree)
    {
        if (parse.UnmatchedTokens.Count == 0)
            return null;
        var word = parse.UnmatchedTokens[0];
        if (tree.Named(word) is { } other)
            return other == verb ? $"{word} is given twice" : $"only one command at a time: '{word}' follows {verb.Name}";
        if (tree.OptionNamed(word) is not null)
            return $"{word} does not go with {verb.Title}";
        return word.StartsWith('-') ? $"unknown option '{word}'" : $"unknown command '{word}'";
    }

    private static string? NotOfThisVerb(ParseResult parse, CommandLineVerb verb, CommandLineTree tree)
    {
        // The root's options, given before a command word, are parsed as the root's: they still don't fit it.
        foreach (var other in tree.AllVerbs.Where(v => v != verb))
        {
            foreach (var row in other.Options)
            {
                if (parse.GetResult(row.Option) is { Implicit: false })
                    return $"{row.Name} does not go with {verb.Title}";
            }
        }

        return null;
    }
}
