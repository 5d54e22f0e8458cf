using Bankshot.Engine.Content;
using Bankshot.Engine.Services;

/// <summary>A JSON document at a configured address, and the value the game uses when nothing (or nothing valid) comes from there.</summary>
public abstract class RemoteSettingsBase<T> : ScriptableAsset
    where T : class
{
    [SerializeField]
    private string _uri = "";

    [SerializeField]
    private T? _defaultValue = null;

    /// <summary>The address: an absolute http or https address, or empty for none (the default is used).</summary>
    public string Uri => _uri;

    /// <summary>The designer's value for when the document can't be had.</summary>
    public T? DefaultValue => _defaultValue;

    protected override string? Validate()
    {
        if (_uri.Length > 0 && !WebRequests.TryParseHttp(_uri, out _))
            return $"_uri '{_uri}' is not an absolute http or https address";
        return _defaultValue is null ? "_defaultValue is missing: it is what the game uses without an answer" : null;
    }
}
