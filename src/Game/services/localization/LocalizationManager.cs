using System.Globalization;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

namespace MonetizationFramework.Localization;

/// <summary>
/// The texts of the UI by key, in the player's language. The language is the command line's, else the one the
/// player chose in the settings (saved), else the device's, else English; a key the language lacks shows the
/// English text, and a key English lacks shows the key itself. Labels refresh on <see cref="LocalizationUpdated"/>.
/// </summary>
public sealed partial class LocalizationManager : SingletonComponent<LocalizationManager>
{
    public const string English = "en";

    /// <summary>The preference holding the player's choice.</summary>
    public const string LanguagePreferenceKey = "language";

    [SerializeField]
    private LocalizationDataContainer _dataContainer = new();

    private string _currentLanguage = English;
    private Dictionary<string, string> _commonLocalization = new(StringComparer.Ordinal);
    private Dictionary<string, string> _englishLocalization = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _keysByEnglishText;
    private LocalizationData? _englishData;

    /// <summary>Raised after a table was loaded: every label looks its text up again.</summary>
    public event Action LocalizationUpdated = delegate { };

    /// <summary>The instance.</summary>
    public static LocalizationManager I => Instance;

    /// <summary>The language shown.</summary>
    public string CurrentLanguage => _currentLanguage;

    /// <summary>The shipped languages, in the designer's order.</summary>
    public IReadOnlyList<LocalizationData> Languages => _dataContainer.Localizations;

    /// <summary>Whether any table is loaded (a game without tables leaves its labels as designed).</summary>
    public bool HasTables => _englishData is not null;

    public override void Initialize()
    {
        base.Initialize();
        _englishData = FindEnglish();
        if (_englishData is not null)
            _englishLocalization = Load(_englishData);
        Apply(PickLanguage());
    }

    /// <summary>Shows <paramref name="language"/> (English when it has no table) and saves it as the player's choice.</summary>
    public void SetLanguage(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        EngineContext.Current.Preferences.SetString(LanguagePreferenceKey, language);
        EngineContext.Current.Preferences.Save();
        Apply(language);
    }

    /// <summary>The text of <paramref name="localizationKey"/>, escapes undone, cased by <paramref name="caseType"/>; the key itself, uncased, when no table has it.</summary>
    public string GetString(string localizationKey, CaseType caseType = CaseType.Original)
    {
        ArgumentNullException.ThrowIfNull(localizationKey);
        if (!_commonLocalization.TryGetValue(localizationKey, out var raw) && !_englishLocalization.TryGetValue(localizationKey, out raw))
            return localizationKey;
        var text = LocalizationTable.Unescape(raw);
        return caseType switch
        {
            CaseType.Upper => text.ToUpper(Culture),
            CaseType.Lower => text.ToLower(Culture),
            _ => text,
        };
    }

    /// <summary>Whether the English table has <paramref name="localizationKey"/>.</summary>
    public bool HasKey(string localizationKey) => _englishLocalization.ContainsKey(localizationKey);

    /// <summary>
    /// A text the code sets (a format from the texts settings, a star word), given in English: the shown
    /// language's text for the key whose English text it is, or the text unchanged when no key has it.
    /// </summary>
    public string TranslateText(string englishText)
    {
        ArgumentNullException.ThrowIfNull(englishText);
        _keysByEnglishText ??= ReverseEnglish();
        return _keysByEnglishText.TryGetValue(englishText, out var key) ? GetString(key) : englishText;
    }

    /// <summary>The table text of <paramref name="text"/> in the shown language (see <see cref="TranslateText"/>); the text itself while no engine plays or no tables are shipped.</summary>
    public static string Translate(string text)
    {
        if (EngineContext.CurrentOrNull is not { IsPlaying: true })
            return text;
        var manager = Instance;
        return manager.HasTables ? manager.TranslateText(text) : text;
    }

    private CultureInfo Culture => CultureInfo.GetCultureInfo(_currentLanguage);

    private string PickLanguage()
    {
        var engine = EngineContext.Current;
        if (engine.LanguageOverride is { Length: > 0 } forced)
            return forced;
        var chosen = engine.Preferences.GetString(LanguagePreferenceKey, "");
        return chosen.Length > 0 ? chosen : engine.SystemLanguage;
    }

    private void Apply(string language)
    {
        var data = Find(language);
        if (data is null && !string.Equals(language, English, StringComparison.OrdinalIgnoreCase) && HasTables)
            Log.Info($"LocalizationManager: no table for '{language}'; English is shown.");
        data ??= _englishData;
        _currentLanguage = data?.Language ?? English;
        _commonLocalization = data is null ? new(StringComparer.Ordinal) : data == _englishData ? _englishLocalization : Load(data);
        LocalizationUpdated.Invoke();
    }

    private LocalizationData? Find(string language) =>
        _dataContainer.Localizations.FirstOrDefault(d => string.Equals(d.Language, language, StringComparison.OrdinalIgnoreCase));

    private LocalizationData? FindEnglish()
    {
        var english = _dataContainer.Localizations.Where(d => d.Language == English).ToList();
        if (english.Count == 1)
            return english[0];
        if (_dataContainer.Localizations.Count > 0)
            Log.Error($"LocalizationManager '{SceneObject.Name}': {english.Count} English tables in _dataContainer; exactly one is needed, texts stay as designed.");
        return null;
    }

    private Dictionary<string, string> ReverseEnglish()
    {
        var reverse = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, raw) in _englishLocalization)
            reverse.TryAdd(LocalizationTable.Unescape(raw), key);
        return reverse;
    }
}
