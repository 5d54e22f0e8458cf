namespace Bankshot.Editor;

/// <summary>How the editor window starts: what it selects first, and what runs a level played with F5.</summary>
public sealed record EditorStart
{
    /// <summary>"GROUP/NAME" of the piece selected at the start, or null.</summary>
    public string? Select { get; init; }

    /// <summary>The game's executable, started to play the level as it stands; null: play is not offered.</summary>
    public string? Executable { get; init; }

    /// <summary>Saves of a played level go here, never into the player's own.</summary>
    public string? PlayDataDirectory { get; init; }

    /// <summary>Where the changes of a level closed unsaved are written, or null to drop them.</summary>
    public string? UnsavedDirectory { get; init; }
}
