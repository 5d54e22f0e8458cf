/*
 * Checks the repository's own sound content against the sound manager: clips must play by name,
 * and names written in the content must be known to the manager. The constructor attaches the
 * content folder to a new engine scope for each test. One test plays the clips, another gathers
 * sound names by walking the JSON files, and the last reads the pick lists and confirms that no
 * manager was created for them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Services;

/// <summary>The sound manager and the sound names in the repository's content/.</summary>
public sealed partial class ShippedSoundTests : IDisposable
{
    /// <summary>
    /// The content files may hold comments and trailing commas, which JsonDocument rejects with an
    /// exception by default.
    /// </summary>
    private static readonly JsonDocumentOptions Relaxed = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly EngineScope _engine = new();

    public ShippedSoundTests() => ContentDatabase.Open(ContentFolder, _engine.Context.Log).AttachTo(_engine.Context);

    private static string ContentFolder
    {
        get
        {
            // Climbs from the test binaries' folder to the one holding the solution file, so the
            // tests do not depend on the working directory. Parent is null at the drive's root,
            // which ends the loop and leads to the exception.
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Bankshot.slnx")))
                    return Path.Combine(folder.FullName, "content");
            }

            throw new InvalidOperationException($"No Bankshot.slnx above {AppContext.BaseDirectory}.");
        }
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_shipped_clip_plays_by_its_name_from_its_own_list_without_a_complaint()
    {
        // Lists only files directly in Sounds, not in its subfolders, and keeps the two recipe
        // types that can be played.
        var clips = Directory.GetFiles(Path.Combine(ContentFolder, "Resources", "Sounds"), "*.json")
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Type: TypeOf(path)))
            .Where(clip => clip.Type is "SoundRecipe" or "MusicRecipe")
            .ToList();
        // Without this an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(clips);

        foreach (var (name, type) in clips)
        {
            var kind = type == "MusicRecipe" ? ClipType.AudioTrack : ClipType.Sfx;
            // The pattern also fails on null, so a clip that is not found and one that does not
            // start are reported alike, with name and type.
            Assert.True(SoundManager.Instance.Play(name, kind) is { IsPlaying: true }, $"{name} ({type}) does not play as {kind}");
        }

        // Only the engine's word that it has no device, and each sound it then plays silently: no complaint.
        Assert.DoesNotContain(_engine.Messages, m => !m.StartsWith("audio: ", StringComparison.Ordinal) && !m.StartsWith("sound: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_sound_name_a_designer_wrote_in_the_content_is_in_the_database()
    {
        // Tracks and effects are merged, so this checks that a name exists but not that it is used
        // as the right kind.
        var known = SoundManager.AvailableTracksNames().Concat(SoundManager.AvailableEffectsNames()).ToHashSet();
        // The file path travels with the name so that a failure shows where the unknown name was
        // written.
        var named = Directory.GetFiles(ContentFolder, "*.json", SearchOption.AllDirectories)
            .SelectMany(path => SoundNames(path).Select(name => (File: Path.GetRelativePath(ContentFolder, path), Name: name)))
            .ToList();

        Assert.Contains(named, n => n.Name == "MenuMusic"); // the scan finds what is there
        Assert.DoesNotContain(named, n => !known.Contains(n.Name));
    }

    [Fact]
    public void The_pick_lists_come_from_the_template_without_making_the_manager()
    {
        var tracks = SoundManager.AvailableTracksNames();
        var effects = SoundManager.AvailableEffectsNames();

        // The track list is compared whole and in order, so adding or reordering shipped music
        // means updating this line; the effects are only sampled.
        Assert.Equal(["", "MenuMusic", "GameMusic"], tracks);
        Assert.Equal("", effects[0]);
        Assert.Contains("Click", effects);
        // Checked after both lists were read: neither a stored manager nor a scene object may have
        // come into being.
        Assert.Null(_engine.Context.GetStatic(typeof(SoundManager)));
        Assert.Empty(_engine.Context.Scene.Roots);
    }

    private static string? TypeOf(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path), Relaxed);
        return json.RootElement.TryGetProperty("type", out var type) ? type.GetString() : null;
    }

    /// <summary>The texts under members named like a sound ("_music", "_clickSounds", "breakSound") anywhere in the file.</summary>
    private static IEnumerable<string> SoundNames(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path), Relaxed);
        // Walk is lazy, so the list must be filled before the document is disposed on return;
        // later enumeration would throw.
        return Walk(json.RootElement).ToList();
    }

    private static IEnumerable<string> Walk(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
            return element.EnumerateArray().SelectMany(Walk);
        if (element.ValueKind != JsonValueKind.Object)
            return [];
        // A matching member hands its value to Texts and is not walked further; other members are
        // searched at any depth.
        return element.EnumerateObject().SelectMany(member => SoundMember().IsMatch(member.Name) ? Texts(member.Value) : Walk(member.Value));
    }

    /// <summary>
    /// Accepts a lone string or arrays of them, nested or not. Empty strings are dropped, and
    /// numbers, nulls and objects yield nothing.
    /// </summary>
    private static IEnumerable<string> Texts(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when value.GetString() is { Length: > 0 } text => [text],
        JsonValueKind.Array => value.EnumerateArray().SelectMany(Texts),
        _ => [],
    };

    /// <summary>
    /// Only the end of the member name counts, in any case: "_clickSounds" and "breakSound" match,
    /// while "soundDatabase" does not.
    /// </summary>
    [GeneratedRegex("(sound|sounds|music)$", RegexOptions.IgnoreCase)]
    private static partial Regex SoundMember();
}
