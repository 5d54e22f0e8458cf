/*
 * Turns the words of a play command into `LaunchOptions` and states which combinations are
 * refused. Each option pairs a reader, which checks and converts its text, with a function that
 * returns a copy of the options with one property set, so options build on each other without
 * shared state. The rules look at the combined result, because one option alone can't show a
 * conflict. `PlayCommand.Run` then picks its branch from those properties, testing autoplay before
 * a headless level. Defaults are applied there and in `LevelCommand`, not here, so the 540x960 in
 * the help text must be changed together with theirs.
 */
namespace Bankshot;

/// <summary>The options of playing (no command word): the window or headless run, levels, autoplay, test hooks.</summary>
internal static class PlayCommandLine
{
    /// <summary>
    /// A rule's condition describes the forbidden case, and its message is the complaint. Null
    /// means "not given", so properties need to stay null until their option sets them: `--shots
    /// ""` gives an empty list, which still counts as given, needs `--level`, and makes the
    /// window's pointer scripted. Some conflicts follow from two rules together: `--shots` needs
    /// `--level`, which autoplay refuses, so `--shots` with `--autoplay` can't pass; loosening
    /// either rule would let it through. `--level` with `--frames` is refused only when headless,
    /// since a window run can stop after N frames. The `--shots` reader drops its first argument
    /// because `ShotList.Parse` already names `--shots` in errors by default.
    /// </summary>
    public static CommandLineVerb Verb { get; } = new(null, LaunchCommand.Play, "play (in a window unless --headless)",
    [
        CommandLineOption.Flag("--headless", "no window and no audio", o => o with { Headless = true }),
        CommandLineOption.Value("--frames", "N", "run N frames, then exit (headless: 1/60 s a frame)",
            CommandLineValues.PositiveCount, (o, v) => o with { Frames = v }),
        CommandLineOption.Value("--screenshot", "FILE", "save the last frame as a PNG (needs --frames, window only)",
            CommandLineValues.PngPath, (o, v) => o with { ScreenshotPath = v }),
        CommandLineOption.Value("--data-dir", "DIR", "saves, preferences and log (default $XDG_DATA_HOME/bankshot)",
            CommandLineValues.NonEmpty, (o, v) => o with { DataDirectory = v }),
        CommandLineOption.Value("--window", "WxH", "window size in pixels (default 540x960); headless: the screen size",
            CommandLineValues.Size, (o, v) => o with { Window = v }),
        CommandLineOption.Value("--scene", "NAME", "start in this content scene instead of the start scene",
            CommandLineValues.NonEmpty, (o, v) => o with { Scene = v }),
        CommandLineOption.Value("--safe-area", "L,T,R,B", "simulate a phone's unsafe edges: insets in pixels (e.g. 0,88,0,34)",
            CommandLineValues.Insets, (o, v) => o with { SafeArea = v }),
        CommandLineOption.Value("--level", "NAME", "open this level (by its template's name); headless: play it with --shots",
            CommandLineValues.NonEmpty, (o, v) => o with { Level = v }),
        CommandLineOption.Value("--shots", "\"DX,DY;…\"", "the drags to play, pixels from the window centre, y upward (the mouse is then not read)",
            (_, v) => Levels.ShotList.Parse(v), (o, v) => o with { Shots = v }),
        CommandLineOption.Value("--autoplay", "N", "headless: play N levels in a row through the menu, result and ad screens, with --solutions",
            CommandLineValues.PositiveCount, (o, v) => o with { Autoplay = v }),
        CommandLineOption.Value("--solutions", "FILE", "the winning shots per level autoplay plays: { \"LEVEL\": { \"win\": \"DX,DY;…\" }, … }",
            CommandLineValues.NonEmpty, (o, v) => o with { SolutionsPath = v }),
        CommandLineOption.Flag("--json", "print each level's result as one JSON object", o => o with { Json = true }),
        CommandLineOption.Value("--now", "ISO-TIME", "the wall clock's start, ISO 8601 with its offset (e.g. 2027-01-02T09:00:00Z)",
            CommandLineValues.Moment, (o, v) => o with { Now = v }),
        CommandLineOption.Value("--lang", "CODE", "the language of the game's texts, a language code (e.g. en, de, pt-BR)",
            CommandLineValues.LanguageCode, (o, v) => o with { Language = v }),
        CommandLineOption.Flag("--marketing", "show the marketing settings menu (for capturing promotional footage)",
            o => o with { Marketing = true }),
    ],
    Rules:
    [
        new(o => o.Shots is not null && o.Level is null, "--shots needs --level NAME: the shots are played on that level"),
        new(o => o.Json && o.Level is null && o.Autoplay is null, "--json needs --level NAME or --autoplay N: it prints the levels' results"),
        new(o => o.Autoplay is not null && !o.Headless, "--autoplay needs --headless: it plays without a window"),
        new(o => o.Autoplay is not null && o.SolutionsPath is null, "--autoplay needs --solutions FILE: the shots it plays come from there"),
        new(o => o.SolutionsPath is not null && o.Autoplay is null, "--solutions needs --autoplay N: only autoplay plays them"),
        new(o => o.Autoplay is not null && o.Level is not null, "--autoplay does not go with --level: autoplay plays the levels the game gives"),
        new(o => o.Autoplay is not null && o.Frames is not null, "--frames does not go with --autoplay: the run ends after its levels"),
        new(o => o.Autoplay is not null && o.Scene is not null, "--scene does not go with --autoplay: autoplay starts from the game's menu"),
        new(o => o.Json && !o.Headless, "--json needs --headless: it prints the result of a scripted run"),
        new(o => o.Level is not null && o.Headless && o.Frames is not null, "--frames does not go with --headless --level: the run ends with the level"),
        new(o => o.ScreenshotPath is not null && o.Frames is null, "--screenshot needs --frames N: the screenshot is of the last frame"),
        new(o => o.ScreenshotPath is not null && o.Headless, "--screenshot needs the window: it can't be used with --headless"),
    ]);
}
