namespace MonetizationFramework.Localization;

/// <summary>One language: its code, the name the settings panel shows, and its table (a file under StreamingAssets).</summary>
[Serializable]
public sealed class LocalizationData
{
    [SerializeField]
    private string _language = "";

    [SerializeField]
    private string _displayName = "";

    [SerializeField]
    private string _commonAsset = "";

    /// <summary>The language code, as the device reports it ("en", "ru").</summary>
    public string Language => _language;

    /// <summary>The language's own name for itself ("Русский"), for the choice in the settings.</summary>
    public string DisplayName => _displayName.Length > 0 ? _displayName : _language;

    /// <summary>The table's path under the StreamingAssets folder ("Localization/ru.tsv").</summary>
    public string CommonAsset => _commonAsset;

    public LocalizationData()
    {
    }

    public LocalizationData(string language, string displayName, string commonAsset)
    {
        _language = language;
        _displayName = displayName;
        _commonAsset = commonAsset;
    }
}
