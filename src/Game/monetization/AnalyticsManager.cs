using Bankshot.Engine.Diagnostics;

/// <summary>
/// Sends the game's events to every analytics service in use. The services are the designer's list of
/// settings assets, in order; the list is fixed once the manager is created.
/// </summary>
public sealed class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    [SerializeField]
    private List<AnalyticsSettingsBase?> _availableAnalytics = new();

    [SerializeField]
    private AnalyticsSettingsBase? _editorSettings = null;

    private readonly List<IAnalyticsImplementation> _currentImplementations = new();

    /// <summary>The development logger's settings; a desktop build has no editor, so the list above decides whether it logs.</summary>
    public AnalyticsSettingsBase? EditorSettings => _editorSettings;

    public override void Initialize()
    {
        base.Initialize();
        // Events sent before the player's consent go nowhere.
        PrivacyPolicyManager.AfterConsent(StartServices);
    }

    /// <summary>Whether the services run (after the player's consent, when the game asks for it).</summary>
    public bool IsStarted { get; private set; }

    private void StartServices()
    {
        IsStarted = true;
        for (var i = 0; i < _availableAnalytics.Count; i++)
        {
            if (_availableAnalytics[i] is { } settings)
                _currentImplementations.Add(settings.Implementation);
            else
                Log.Error($"AnalyticsManager '{SceneObject.Name}': _availableAnalytics[{i}] is empty; that service is left out.");
        }
    }

    /// <summary>Sends the event to each service whose type is in <paramref name="types"/>, in list order.</summary>
    public void SendEvent(string eventName, Dictionary<string, object>? dictionary = null, AnalyticsType types = AnalyticsType.All)
    {
        foreach (var implementation in _currentImplementations)
        {
            if ((types & implementation.Type) != implementation.Type)
                continue;
            if (dictionary is null)
                implementation.SendEvent(eventName);
            else
                implementation.SendEvent(eventName, dictionary);
        }
    }

    public void ForceSendAllEvents()
    {
        foreach (var implementation in _currentImplementations)
            implementation.ForceSendAll();
    }
}
