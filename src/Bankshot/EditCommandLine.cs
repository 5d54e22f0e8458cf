namespace Bankshot;

/// <summary>"edit": the level editor, on a level of content or on a new one.</summary>
internal static class EditCommandLine
{
    public static CommandLineVerb Verb { get; } =
        new("edit", LaunchCommand.Edit, "edit a level in a window (or make one: --new NAME --location LOCATION)",
        [
            CommandLineOption.Value("--new", "NAME", "make a new level called NAME (saved in Resources/Levels/NAME)",
                CommandLineValues.NonEmpty, (o, v) => o with { NewLevel = v }),
            CommandLineOption.Value("--location", "LOCATION", "the location a new level is listed in (by its LocationName)",
                CommandLineValues.NonEmpty, (o, v) => o with { Location = v }),
            CommandLineOption.Value("--select", "GROUP/NAME", "select this piece when the editor opens (e.g. Enemies/Enemy Near)",
                CommandLineValues.NonEmpty, (o, v) => o with { Select = v }),
            CommandLineOption.Value("--window", "WxH", "window size in pixels (default 1280x800)",
                CommandLineValues.Size, (o, v) => o with { Window = v }),
            CommandLineOption.Value("--frames", "N", "run N frames, then exit",
                CommandLineValues.PositiveCount, (o, v) => o with { Frames = v }),
            CommandLineOption.Value("--screenshot", "FILE", "save the last frame as a PNG (needs --frames)",
                CommandLineValues.PngPath, (o, v) => o with { ScreenshotPath = v }),
            CommandLineOption.Value("--data-dir", "DIR", "where the log goes, and the saves of levels played with F5",
                CommandLineValues.NonEmpty, (o, v) => o with { DataDirectory = v }),
        ],
        CommandLineArgument.Optional("edit", "LEVEL", "the level to edit, by its template's name",
            CommandLineValues.NonEmpty, (o, v) => o with { EditLevel = v }),
        [
            new(o => o.EditLevel is null && o.NewLevel is null, "edit needs a level: edit LEVEL, or edit --new NAME --location LOCATION"),
            new(o => o.EditLevel is not null && o.NewLevel is not null, "edit takes a LEVEL or --new NAME, not both"),
            new(o => o.NewLevel is not null && o.Location is null, "--new needs --location LOCATION: the location the level is listed in"),
            new(o => o.Location is not null && o.NewLevel is null, "--location goes with --new NAME: a level that exists is listed already"),
            new(o => o.ScreenshotPath is not null && o.Frames is null, "--screenshot needs --frames N: the frame to save"),
        ]);
}
