using Bankshot.Engine.Content;

/// <summary>Where the game asks for consent (country names exactly as the geo service writes them) and the texts of the popup.</summary>
public sealed class PrivacyPolicySettings : ScriptableAsset
{
    [SerializeField]
    private List<string> _countriesWithPrivacy = new();

    // Keys of the localisation tables (a text that is no key is shown as it stands).
    [SerializeField]
    private string[] _policyTexts = [];

    public IReadOnlyList<string> CountriesWithPrivacy => _countriesWithPrivacy;

    public string[] PolicyTexts => _policyTexts;
}
