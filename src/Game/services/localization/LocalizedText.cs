using Bankshot.Engine.UI;

namespace MonetizationFramework.Localization;

/// <summary>
/// Fills a label from the localisation tables by key, optionally with format values, and again whenever the
/// language changes while it is enabled. A game without tables leaves the label as designed.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    [SerializeField]
    private Text? _text = null;

    [SerializeField]
    private string _localizationKey = "";

    [SerializeField]
    private CaseType _caseType = CaseType.Original;

    private object[]? _values;

    public Text? Label => _text;

    public string LocalizationKey => _localizationKey;

    /// <summary>Sets the key and shows its text.</summary>
    public void SetKey(string localizationKey)
    {
        _localizationKey = localizationKey ?? "";
        Refresh();
    }

    /// <summary>Stores format values for "{0}", "{1}"… and shows the text with them.</summary>
    public void AddValues(params object[] values)
    {
        _values = values;
        Refresh();
    }

    /// <summary>Looks the text up again.</summary>
    public void Refresh()
    {
        if (_text is null || _localizationKey.Length == 0 || !Bankshot.Engine.Hosting.EngineContext.Current.IsPlaying)
            return;
        var manager = LocalizationManager.Instance;
        if (!manager.HasTables)
            return;
        var text = manager.GetString(_localizationKey, _caseType);
        _text.Value = _values is { Length: > 0 } ? Format(text, _values) : text;
    }

    protected override void Awake()
    {
        // The label on the same object is the usual case, so designers need not link it.
        _text ??= GetComponent<Text>();
        Refresh();
    }

    protected override void OnEnable()
    {
        LocalizationManager.Instance.LocalizationUpdated += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Never makes a manager on the way out.
        if (Bankshot.Engine.Hosting.EngineContext.CurrentOrNull?.GetStatic(typeof(LocalizationManager)) is LocalizationManager manager)
            manager.LocalizationUpdated -= Refresh;
    }

    // A translator's broken placeholder must not break the screen: show the text without the values.
    private static string Format(string text, object[] values)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            Bankshot.Engine.Diagnostics.Log.Error($"LocalizedText: '{text}' can't take {values.Length} value(s); shown without them.");
            return text;
        }
    }
}
