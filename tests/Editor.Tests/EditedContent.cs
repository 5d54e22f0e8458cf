using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor.Tests;

/// <summary>A copy of the shipped content to edit and save into (never the repository's own), and a place to check saves.</summary>
internal sealed class EditedContent : IDisposable
{
    public EditedContent()
    {
        GC.KeepAlive(typeof(LevelBase)); // the game's assembly must be loaded for its type names to resolve
        Copy = new ScratchContent(Shipped);
        Scratch = new ScratchContent(Shipped);
    }

    /// <summary>The shipped content beside the tests.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> ShippedLevels() => new(new ContentFiles(Shipped).LevelNames());

    /// <summary>The content saves go into.</summary>
    public ScratchContent Copy { get; }

    /// <summary>Where saves are checked first.</summary>
    public ScratchContent Scratch { get; }

    public EngineLog Log { get; } = new(null, writeToConsole: false);

    public LevelDocument Open(string level) => LevelDocument.Open(new ContentFiles(Copy.Directory), level);

    /// <summary>The level as the game would load it from <paramref name="folder"/>.</summary>
    public SceneObject Load(string folder, string contentPath) => ContentDatabase.Open(folder, Log).LoadAsset<SceneObject>(contentPath);

    public IReadOnlyList<string> Save(LevelDocument document) => document.Save(Scratch, Log);

    public void Dispose()
    {
        Copy.Dispose();
        Scratch.Dispose();
        Log.Dispose();
    }
}
