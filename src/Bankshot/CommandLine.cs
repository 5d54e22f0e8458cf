using System.Text;

namespace Bankshot;

/// <summary>
/// The executable's command line, read from one table of options and command words. A new option is one
/// more row in <see cref="Table"/> (and a property of <see cref="LaunchOptions"/>); rules that join two
/// options go in <see cref="Rules"/>.
/// </summary>
internal static class CommandLine
{
    private static readonly LaunchCommand[] PlayOnly = [LaunchCommand.Play];

    public static readonly CommandLineOption[] Table =
    [
        new("check-content", null, "validate all content; exit 1 when anything is wrong", [LaunchCommand.CheckContent],
            (o, _) => o with { Command = LaunchCommand.CheckContent }),
        new("bench", "NAME", "run a benchmark (core, physics, render)", [LaunchCommand.Bench],
            (o, v) => o with { Command = LaunchCommand.Bench, BenchName = CommandLineValues.NonEmpty("bench", v) }),
        new("--headless", null, "no window and no audio", PlayOnly,
            (o, _) => o with { Headless = true }),
        new("--frames", "N", "run N frames, then exit (headless: 1/60 s a frame)", PlayOnly,
            (o, v) => o with { Frames = CommandLineValues.PositiveCount("--frames", v) }),
        new("--screenshot", "FILE", "save the last frame as a PNG (needs --frames, window only)", PlayOnly,
            (o, v) => o with { ScreenshotPath = CommandLineValues.PngPath("--screenshot", v) }),
        new("--data-dir", "DIR", "saves, preferences and log (default $XDG_DATA_HOME/bankshot)", PlayOnly,
            (o, v) => o with { DataDirectory = CommandLineValues.NonEmpty("--data-dir", v) }),
        new("--window", "WxH", "window size in pixels (default 540x960); headless: the screen size", PlayOnly,
            (o, v) => o with { Window = CommandLineValues.Size("--window", v) }),
        new("--scene", "NAME", "start in this content scene instead of the start scene", PlayOnly,
            (o, v) => o with { Scene = CommandLineValues.NonEmpty("--scene", v) }),
        new("--safe-area", "L,T,R,B", "simulate a phone's unsafe edges: insets in pixels (e.g. 0,88,0,34)", PlayOnly,
            (o, v) => o with { SafeArea = CommandLineValues.Insets("--safe-area", v) }),
        new("--level", "NAME", "open this level (by its template's name); headless: play it with --shots", PlayOnly,
            (o, v) => o with { Level = CommandLineValues.NonEmpty("--level", v) }),
        new("--shots", "\"DX,DY;…\"", "the drags to play, pixels from the window centre, y upward (the mouse is then not read)", PlayOnly,
            (o, v) => o with { Shots = Levels.ShotList.Parse(v) }),
        new("--autoplay", "N", "headless: play N levels in a row through the menu, result and ad screens, with --solutions", PlayOnly,
            (o, v) => o with { Autoplay = CommandLineValues.PositiveCount("--autoplay", v) }),
        new("--solutions", "FILE", "the winning shots per level autoplay plays: { \"LEVEL\": { \"win\": \"DX,DY;…\" }, … }", PlayOnly,
            (o, v) => o with { SolutionsPath = CommandLineValues.NonEmpty("--solutions", v) }),
        new("--script", "FILE", "play a script of steps (tap NAME, drag, wait, shot, close-ad, expect-screen, state), one line each", PlayOnly,
            (o, v) => o with { ScriptPath = CommandLineValues.NonEmpty("--script", v) }),
        new("--json", null, "print each level's result (or each script step) as one JSON object", PlayOnly,
            (o, _) => o with { Json = true }),
        new("--lang", "CODE", "show the game in this language (en, ru, de, fr, es; default: LANG/LC_ALL, else the choice in the settings)", PlayOnly,
            (o, v) => o with { Language = CommandLineValues.LanguageCode("--lang", v) }),
        new("--marketing", null, "add the marketing menu: a floating button for capturing footage", PlayOnly,
            (o, _) => o with { Marketing = true }),
    ];

    private static readonly (Func<LaunchOptions, bool> Broken, string Message)[] Rules =
    [
        (o => o.Shots is not null && o.Level is null, "--shots needs --level NAME: the shots are played on that level"),
        (o => o.Json && o.Level is null && o.Autoplay is null && o.ScriptPath is null, "--json needs --level NAME, --autoplay N or --script FILE: it prints their results"),
        (o => o.ScriptPath is not null && (o.Level is not null || o.Autoplay is not null), "--script does not go with --level or --autoplay: the script says what to play"),
        (o => o.ScriptPath is not null && o.Frames is not null, "--frames does not go with --script: the run ends with the script"),
        (o => o.Autoplay is not null && !o.Headless, "--autoplay needs --headless: it plays without a window"),
        (o => o.Autoplay is not null && o.SolutionsPath is null, "--autoplay needs --solutions FILE: the shots it plays come from there"),
        (o => o.SolutionsPath is not null && o.Autoplay is null, "--solutions needs --autoplay N: only autoplay plays them"),
        (o => o.Autoplay is not null && o.Level is not null, "--autoplay does not go with --level: autoplay plays the levels the game gives"),
        (o => o.Autoplay is not null && o.Frames is not null, "--frames does not go with --autoplay: the run ends after its levels"),
        (o => o.Autoplay is not null && o.Scene is not null, "--scene does not go with --autoplay: autoplay starts from the game's menu"),
        (o => o.Json && !o.Headless && o.ScriptPath is null, "--json needs --headless (or --script): it prints the result of a scripted run"),
        (o => o.Level is not null && o.Headless && o.Frames is not null, "--frames does not go with --headless --level: the run ends with the level"),
        (o => o.ScreenshotPath is not null && o.Frames is null, "--screenshot needs --frames N: the screenshot is of the last frame"),
        (o => o.ScreenshotPath is not null && o.Headless, "--screenshot needs the window: it can't be used with --headless"),
    ];

    /// <summary>Reads <paramref name="args"/>; throws <see cref="CommandLineException"/> saying what is wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new List<CommandLineOption>();
        for (var i = 0; i < args.Count; i++)
        {
            var row = Find(args[i]);
            if (seen.Contains(row))
                throw new CommandLineException($"{row.Name} is given twice");
            if (row.IsCommand && seen.Exists(r => r.IsCommand))
                throw new CommandLineException($"only one command at a time: '{args[i]}' follows {seen.Find(r => r.IsCommand)!.Name}");
            seen.Add(row);
            options = row.Apply(options, row.TakesValue ? ValueAfter(args, ref i, row) : "");
        }

        CheckFits(options, seen);
        return options;
    }

    /// <summary>How to call the executable, made from the table.</summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine($"usage: bankshot {"[options]",-20}play (in a window unless --headless)");
        foreach (var row in Table.Where(r => r.IsCommand))
            text.AppendLine($"       bankshot {row.Synopsis,-20}{row.Help}");
        text.AppendLine("options:");
        foreach (var row in Table.Where(r => !r.IsCommand))
            text.AppendLine($"  {row.Synopsis,-20}{row.Help}");
        return text.ToString();
    }

    private static CommandLineOption Find(string arg)
    {
        foreach (var row in Table)
        {
            if (row.Name == arg)
                return row;
        }

        throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unknown command '{arg}'");
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int i, CommandLineOption row)
    {
        // "--frames --headless" is a missing value, not a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{row.Name} needs a value: {row.Synopsis}");
        return args[++i];
    }

    private static void CheckFits(LaunchOptions options, List<CommandLineOption> seen)
    {
        foreach (var row in seen)
        {
            if (!row.IsCommand && !row.Commands.Contains(options.Command))
                throw new CommandLineException($"{row.Name} does not go with {CommandName(options.Command)}");
        }

        foreach (var (broken, message) in Rules)
        {
            if (broken(options))
                throw new CommandLineException(message);
        }
    }

    private static string CommandName(LaunchCommand command) =>
        Table.FirstOrDefault(r => r.IsCommand && r.Commands.Contains(command))?.Name ?? "playing";
}
