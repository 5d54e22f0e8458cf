using Bankshot.Engine.UI;

namespace MonetizationFramework.Localization;

/// <summary>
/// Fills a label from the localisation tables by key, optionally with format values, and again whenever the
/// language changes while it is enabled. Without a key the label's designed text is looked up by its English
/// words, so a shared part (a button) is translated with whatever text its instance gives it. A game without
/// tables leaves the label as designed.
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
    private string _designedText = "";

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
        if (_text is null || !Bankshot.Engine.Hosting.EngineContext.Current.IsPlaying)
            return;
        if (_localizationKey.Length == 0 && _designedText.Length == 0)
            return;
        var manager = LocalizationManager.Instance;
        if (!manager.HasTables)
            return;
        var text = _localizationKey.Length > 0 ? manager.GetString(_localizationKey, _caseType) : manager.TranslateText(_designedText);
        _text.Value = _values is { Length: > 0 } ? Format(text, _values) : text;
    }

    protected override void Awake()
    {
        // The label on the same object is the usual case, so designers need not link it.
        _text ??= GetComponent<Text>();
        _designedText = _text?.Value ?? "";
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
