namespace MonetizationFramework.Localization;

/// <summary>The languages the game ships; exactly one of them is English.</summary>
[Serializable]
public sealed class LocalizationDataContainer
{
    [SerializeField]
    private List<LocalizationData> _localizations = new();

    public IReadOnlyList<LocalizationData> Localizations => _localizations;
}
