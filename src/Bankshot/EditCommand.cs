using Bankshot.Editor;
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;

namespace Bankshot;

/// <summary>Opens the level editor in a window on a level of the content folder, or on a new level.</summary>
internal static class EditCommand
{
    public static int Run(LaunchOptions options, CancellationToken stop)
    {
        var folder = ContentFolder.Resolve();
        LevelDocument document;
        try
        {
            var files = new ContentFiles(folder);
            document = options.NewLevel is { } name
                ? LevelDocument.CreateNew(files, name, options.Location!)
                : LevelDocument.Open(files, options.EditLevel!);
        }
        catch (EditorException e)
        {
            // The level the command line names isn't there (or can't be made): still a wrong command line.
            throw new CommandLineException(e.Message);
        }

        var dataDirectory = DataFolder.Prepare(DataFolder.Resolve(options.DataDirectory));
        var engine = new EngineOptions { DataDirectory = dataDirectory, ContentDirectory = folder };
        var size = options.Window ?? new WindowSize(1280, 800);
        using var host = new WindowHost(engine, new WindowSettings
        {
            Width = size.Width,
            Height = size.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FixedFrameSeconds = options.Frames is not null ? 1f / 60f : null,
        });
        host.Context.MakeCurrent();
        ContentDatabase.Open(folder, host.Context.Log).AttachTo(host.Context);
        var session = EditorSession.Start(document, new EditorStart
        {
            Select = options.Select,
            Executable = Environment.ProcessPath,
            PlayDataDirectory = Path.Combine(dataDirectory, "editor-play"),
            UnsavedDirectory = Path.Combine(dataDirectory, "editor-unsaved"),
        });
        host.Run($"Bankshot level editor: {document.Name}", stop);
        session.Close();
        return 0;
    }
}
