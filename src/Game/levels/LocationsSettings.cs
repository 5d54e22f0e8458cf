using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;

/// <summary>
/// The locations in play order: the tutorial ones, played once, then the main ones, repeated for ever. A global
/// location index counts through the tutorial list and then on through the main list in a cycle.
/// </summary>
public sealed class LocationsSettings : ScriptableAsset
{
    [SerializeField]
    private List<LocationInfo> _tutorialLocationInfos = new();

    [SerializeField]
    private List<LocationInfo> _locationInfos = new();

    public IReadOnlyList<LocationInfo> TutorialLocationInfos => _tutorialLocationInfos;

    /// <summary>The main locations, the ones the levels screen lists.</summary>
    public IReadOnlyList<LocationInfo> LocationInfos => _locationInfos;

    public LocationInfo CurrentLocation => LocationByIndex(StatisticsManager.Instance.CurrentLocationIndex);

    public LocationInfo NextLocation => LocationByIndex(StatisticsManager.Instance.CurrentLocationIndex + 1);

    public AssetReference<LevelBase> CurrentLevelInfo => LevelByIndex(StatisticsManager.Instance.CurrentLocationLevelIndex);

    public bool IsTutorialSequence => IsTutorialIndex(StatisticsManager.Instance.CurrentLocationIndex);

    public bool IsTutorialIndex(int index) => index < _tutorialLocationInfos.Count;

    /// <summary>The location at global <paramref name="index"/>; past the tutorial the main list repeats.</summary>
    public LocationInfo LocationByIndex(int index)
    {
        if (IsTutorialIndex(index))
            return _tutorialLocationInfos[index];
        if (_locationInfos.Count == 0)
            throw new InvalidOperationException($"LocationsSettings '{Name}': _locationInfos is empty, so there is no location after the tutorial.");
        return _locationInfos[Math.Abs(index - _tutorialLocationInfos.Count) % _locationInfos.Count];
    }

    /// <summary>The level of the current location at <paramref name="index"/>, wrapping round the location.</summary>
    public AssetReference<LevelBase> LevelByIndex(int index)
    {
        var levels = CurrentLocation.LocationLevels;
        return levels[Math.Abs(index) % levels.Count];
    }

    /// <summary>The name of level <paramref name="levelIndex"/> of the location at global <paramref name="locationIndex"/>; "" past its end.</summary>
    public string LevelNameAt(int locationIndex, int levelIndex)
    {
        if (locationIndex < 0 || (!IsTutorialIndex(locationIndex) && _locationInfos.Count == 0))
            return "";
        var levels = LocationByIndex(locationIndex).LocationLevels;
        return levelIndex >= 0 && levelIndex < levels.Count && levels[levelIndex] is { } level ? level.LevelName() : "";
    }

    /// <summary>
    /// The number shown for <paramref name="level"/> of <paramref name="location"/>: its position among all levels,
    /// tutorial locations first, counted from 0. A pair found in neither list shows as 0 (one log line).
    /// </summary>
    public int IndexByLevel(LocationInfo location, AssetReference<LevelBase> level)
    {
        var index = LevelIndexFromLocations(_tutorialLocationInfos, location, level);
        if (index >= 0)
            return index;
        index = LevelIndexFromLocations(_locationInfos, location, level);
        if (index >= 0)
            return LevelsCount(_tutorialLocationInfos) + index;
        Log.Warning($"LocationsSettings '{Name}': level '{level.Name}' of location '{location.LocationName}' is in neither location list; it is numbered 0.");
        return 0;
    }

    /// <summary>The position of <paramref name="level"/> among the levels of <paramref name="list"/>, counting up to its location; -1 when it is not there.</summary>
    public static int LevelIndexFromLocations(IReadOnlyList<LocationInfo> list, LocationInfo targetLocation, AssetReference<LevelBase> level)
    {
        var before = 0;
        foreach (var location in list)
        {
            if (ReferenceEquals(location, targetLocation))
            {
                var position = location.LocationLevels.IndexOf(level);
                return position < 0 ? -1 : before + position;
            }

            before += location.LocationLevels.Count;
        }

        return -1;
    }

    protected override string? Validate()
    {
        if (_locationInfos.Count == 0)
            return "_locationInfos is empty: the main locations need at least one, they are played after the tutorial for ever";
        return FindProblem(_tutorialLocationInfos, nameof(_tutorialLocationInfos)) ?? FindProblem(_locationInfos, nameof(_locationInfos));
    }

    private static int LevelsCount(IReadOnlyList<LocationInfo> list) => list.Sum(location => location.LocationLevels.Count);

    private static string? FindProblem(List<LocationInfo> list, string field)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var location = list[i];
            if (location is null)
                return $"{field}[{i}] is empty";
            if (location.LocationLevels is not { Count: > 0 })
                return $"{field}[{i}] ('{location.LocationName}') has no levels: every location needs at least one";
            var empty = location.LocationLevels.IndexOf(null!);
            if (empty >= 0)
                return $"{field}[{i}] ('{location.LocationName}').LocationLevels[{empty}] is empty";
        }

        return null;
    }
}
