using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;

namespace Bankshot.Levels;

/// <summary>Finds shipped levels by the name of their template.</summary>
internal static class LevelCatalog
{
    /// <summary>Every level with its location, tutorial locations first, in play order.</summary>
    public static IEnumerable<(LocationInfo Location, AssetReference<LevelBase> Level)> All(LocationsSettings? settings)
    {
        if (settings is null)
            yield break;
        foreach (var location in settings.TutorialLocationInfos.Concat(settings.LocationInfos))
        {
            foreach (var level in location.LocationLevels)
            {
                if (level is not null)
                    yield return (location, level);
            }
        }
    }

    /// <summary>
    /// The level named <paramref name="name"/>, its template built. An unknown name throws
    /// <see cref="CommandLineException"/>; a level that can't be read or played through (no enemy, no shots, ...)
    /// throws <see cref="ContentException"/> with its file's problems, the first to mend first.
    /// </summary>
    public static (LocationInfo Location, AssetReference<LevelBase> Level) Find(LocationsSettings? settings, string name)
    {
        foreach (var entry in All(settings))
        {
            if (!string.Equals(entry.Level.LevelName(), name, StringComparison.Ordinal))
                continue;
            var template = entry.Level.Load();
            if (EngineContext.Current.Resources is ContentDatabase content && content.CheckLoaded(template) is { Count: > 0 } problems)
                throw new ContentException(problems);
            return entry;
        }

        var names = All(settings).Select(e => e.Level.LevelName()).ToList();
        throw new CommandLineException(
            $"--level: there is no level '{name}' ({(names.Count == 0 ? "there are none" : "levels: " + string.Join(", ", names))})");
    }
}
