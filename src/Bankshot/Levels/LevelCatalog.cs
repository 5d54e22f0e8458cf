namespace Bankshot.Levels;

/// <summary>Finds shipped levels by the name of their template.</summary>
internal static class LevelCatalog
{
    /// <summary>Every level with its location, tutorial locations first, in play order.</summary>
    public static IEnumerable<(LocationInfo Location, LevelBase Level)> All(LocationsSettings? settings)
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

    public static (LocationInfo Location, LevelBase Level) Find(LocationsSettings? settings, string name)
    {
        foreach (var entry in All(settings))
        {
            if (string.Equals(entry.Level.LevelName, name, StringComparison.Ordinal))
                return entry;
        }

        var names = All(settings).Select(e => e.Level.LevelName).ToList();
        throw new CommandLineException(
            $"--level: there is no level '{name}' ({(names.Count == 0 ? "there are none" : "levels: " + string.Join(", ", names))})");
    }
}
