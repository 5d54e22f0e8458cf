using Bankshot.Engine.Content;
using Bankshot.Engine.Services;

/// <summary>The game's store pages: only absolute http(s) addresses, since a top rating opens one in the browser.</summary>
public sealed class RateSettings : ScriptableAsset
{
    [SerializeField]
    private string _androidAppLink = "";

    [SerializeField]
    private string _iOSAppLink = "";

    /// <summary>The store page of the build's platform (the desktop stands in for Android).</summary>
    public string AppLink => _androidAppLink;

    public string IosAppLink => _iOSAppLink;

    protected override string? Validate()
    {
        foreach (var (field, link) in new[] { (nameof(_androidAppLink), _androidAppLink), (nameof(_iOSAppLink), _iOSAppLink) })
        {
            if (link.Length > 0 && !WebRequests.TryParseHttp(link, out _))
                return $"{field} '{link}' is not an absolute http or https address";
        }

        return null;
    }
}
