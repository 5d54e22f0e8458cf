using System.CommandLine;

namespace Bankshot;

/// <summary>The System.CommandLine commands made from the verbs: the root plays, each command word is a subcommand.</summary>
internal sealed class CommandLineTree
{
    private readonly Dictionary<Command, CommandLineVerb> _verbs = new();

    private CommandLineTree(RootCommand root) => Root = root;

    public RootCommand Root { get; }

    public IEnumerable<CommandLineVerb> AllVerbs => _verbs.Values;

    public static CommandLineTree Build(IEnumerable<CommandLineVerb> verbs)
    {
        var root = new RootCommand("Bankshot, a physics shooting puzzle. Without a command word it plays, in a window unless --headless.");
        // No "[suggest]" or "[diagram]" words before the command: the line means only what the usage says.
        root.Directives.Clear();
        var tree = new CommandLineTree(root);
        foreach (var verb in verbs)
        {
            var command = verb.Name is null ? root : new Command(verb.Name, verb.Help);
            // The launcher runs the verb itself; an action only marks the command as one that may be called.
            command.SetAction(_ => 0);
            foreach (var row in verb.Options)
                command.Options.Add(row.Option);
            if (verb.Argument is { } argument)
                command.Arguments.Add(argument.Argument);
            if (command != root)
                root.Subcommands.Add(command);
            tree._verbs[command] = verb;
        }

        return tree;
    }

    public CommandLineVerb VerbOf(Command command) => _verbs[command];

    /// <summary>The verb called <paramref name="word"/>, or null.</summary>
    public CommandLineVerb? Named(string word) => _verbs.Values.FirstOrDefault(v => v.Name == word);

    /// <summary>The option row called <paramref name="name"/> in any verb, or null.</summary>
    public CommandLineOption? OptionNamed(string name) =>
        _verbs.Values.SelectMany(v => v.Options).FirstOrDefault(row => row.Name == name);
}
