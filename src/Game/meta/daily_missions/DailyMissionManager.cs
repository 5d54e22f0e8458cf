using System.Text;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

/// <summary>
/// The day's missions: a fixed number of distinct types drawn each calendar day, fed by play, claimed for
/// their reward and replaced at once by a type not active. Every change is saved, so progress survives a
/// restart within the day; a new day draws new missions.
/// </summary>
public partial class DailyMissionManager : SingletonComponent<DailyMissionManager>
{
    public const string GrantFeature = "DailyMissions";
    public const string LastActiveDateKey = "last_active_daily_mission_date";
    public const string LastActiveMissionsKey = "last_active_daily_missions";

    [SerializeField]
    private int _dailyMissionsCount = 3;

    [SerializeField]
    private List<DailyMissionSettings> _availableMissionsSettings = new();

    private Dictionary<string, DailyMissionBase> _activeMissions = new(StringComparer.Ordinal);

    static DailyMissionManager() => SaveStore.AddSavedTypes(SavedTypesJsonContext.Default);

    public event Action? OnAnyMissionCompleted;

    public event Action<DailyMissionBase>? OnNewMissionAdded;

    /// <summary>Raised after any mission changed (progress, claim, replacement), for screens that list them.</summary>
    public event Action? OnMissionsChanged;

    public IReadOnlyDictionary<string, DailyMissionBase> ActiveMissions => _activeMissions;

    public int DailyMissionsCount => _dailyMissionsCount;

    /// <summary>Whether a mission waits to be claimed.</summary>
    public bool AnyCompleted
    {
        get
        {
            foreach (var mission in _activeMissions.Values)
            {
                if (mission.IsCompleted)
                    return true;
            }

            return false;
        }
    }

    private static SaveStore Store => EngineContext.Current.SaveStore;

    private static Random Random => EngineContext.Current.Random;

    public override void Initialize()
    {
        base.Initialize();
        CheckDesign();
        StartMissions();
    }

    /// <summary>Progress from play; ignored for a type that is not active or a mission already completed.</summary>
    public void AddValueToMission(string type, int additionalValue)
    {
        if (_activeMissions.TryGetValue(type, out var mission) && !mission.IsCompleted)
            mission.AddValue(additionalValue);
    }

    public void SaveMissions() => Store.Save(LastActiveMissionsKey, _activeMissions);

    /// <summary>Draws a new day's missions when the calendar day changed since they were drawn; call on every menu visit.</summary>
    public void CheckDay()
    {
        if (!IsSameDay(Store.Load(LastActiveDateKey, DateTime.MinValue)))
            StartMissions();
    }

    public string PrintActiveMissions()
    {
        var text = new StringBuilder("ActiveMissions:\n");
        foreach (var (key, mission) in _activeMissions)
            text.Append(key).Append(": ").Append(mission).Append("\n==================\n");
        return text.ToString();
    }

    /// <summary>
    /// The same day when at most a day lies between and the day of the year is the same; a clock set back
    /// before the last draw keeps the missions it has, so turning the clock back never draws afresh.
    /// </summary>
    private static bool IsSameDay(DateTime last)
    {
        var now = WallTime.Now;
        if (last != DateTime.MinValue && now < last)
            return true;
        return (now - last).Days <= 1 && now.DayOfYear == last.DayOfYear;
    }

    private void StartMissions()
    {
        Detach();
        RewardGrant.Recover(GrantFeature, null);
        var last = Store.Load(LastActiveDateKey, DateTime.MinValue);
        if (IsSameDay(last))
        {
            _activeMissions = LoadMissions();
            if (_activeMissions.Count != _dailyMissionsCount)
                DrawMissions();
        }
        else
        {
            Store.Save(LastActiveDateKey, WallTime.Now);
            DrawMissions();
        }

        Attach();
        OnMissionsChanged?.Invoke();
    }

    private Dictionary<string, DailyMissionBase> LoadMissions()
    {
        var saved = Store.Load<Dictionary<string, DailyMissionBase>?>(LastActiveMissionsKey, null);
        var missions = new Dictionary<string, DailyMissionBase>(StringComparer.Ordinal);
        foreach (var (type, mission) in saved ?? new())
        {
            if (mission is null || SettingsOf(type) is not { } settings)
            {
                // A type no longer in the list can't be shown or claimed; the day is drawn again without it.
                Log.Error($"DailyMissionManager: saved mission '{type}' has no settings any more; the day's missions are drawn again.");
                continue;
            }

            mission.ApplySettings(settings);
            missions[type] = mission;
        }

        return missions;
    }

    private void DrawMissions()
    {
        var types = _availableMissionsSettings.Select(s => s.DailyMissionType).ToList();
        types.Shuffle();
        _activeMissions = new Dictionary<string, DailyMissionBase>(StringComparer.Ordinal);
        foreach (var type in types.Take(_dailyMissionsCount))
            ActivateMission(type);
        SaveMissions();
    }

    private DailyMissionBase? ActivateMission(string type)
    {
        if (SettingsOf(type) is not { } settings)
            return null;
        var mission = new DailyMissionBase();
        mission.StartMission(settings.DrawTarget(Random));
        mission.ApplySettings(settings);
        _activeMissions[type] = mission;
        Attach();
        return mission;
    }

    private DailyMissionSettings? SettingsOf(string type) =>
        _availableMissionsSettings.FirstOrDefault(s => string.Equals(s.DailyMissionType, type, StringComparison.Ordinal));

    private void CheckDesign()
    {
        _availableMissionsSettings.RemoveAll(s => s is null);
        if (_dailyMissionsCount > _availableMissionsSettings.Count)
        {
            Log.Error($"DailyMissionManager: _dailyMissionsCount is {_dailyMissionsCount} but only {_availableMissionsSettings.Count} mission types are set; {_availableMissionsSettings.Count} are drawn a day.");
            _dailyMissionsCount = _availableMissionsSettings.Count;
        }

        var twice = _availableMissionsSettings.GroupBy(s => s.DailyMissionType, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (twice.Count > 0)
            Log.Error($"DailyMissionManager: mission type(s) {string.Join(", ", twice)} appear more than once in _availableMissionsSettings; only the first of each is used.");
    }
}
