using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;

/// <summary>
/// Fetches the text behind an address once per run and keeps it: later requests answer from the cache, and
/// requests made while a download runs wait for it. A failed download caches an empty text (so the designer
/// default is used and the address is not asked again); without network nothing is cached and a later request tries again.
/// </summary>
public sealed class RemoteManager : SingletonComponent<RemoteManager>
{
    [SerializeField]
    private float _timeoutSeconds = 3f;

    [SerializeField]
    private int _maxResponseBytes = 64 * 1024;

    private readonly Dictionary<string, string> _downloadedUris = new();
    private readonly Dictionary<string, List<Action<string>?>> _requestUris = new();

    /// <summary>Gives the text behind <paramref name="uri"/> to <paramref name="callback"/> on the main thread: at once from the cache or without network (empty), else after the download.</summary>
    public void GetRemoteInfo(string uri, Action<string>? callback)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (_downloadedUris.TryGetValue(uri, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }

        if (EngineContext.Current.NetworkReachability == NetworkReachability.NotReachable)
        {
            callback?.Invoke("");
            return;
        }

        if (_requestUris.TryGetValue(uri, out var waiting))
        {
            waiting.Add(callback);
            return;
        }

        _requestUris[uri] = [callback];
        EngineContext.Current.WebRequests.Get(uri, Limits(), response => Downloaded(uri, response));
    }

    private void Downloaded(string uri, WebResponse response)
    {
        if (!response.IsSuccess)
            Log.Warning($"RemoteManager: nothing from {uri} ({response.Error}); the default is used for this run.");
        _downloadedUris[uri] = response.Text;
        if (!_requestUris.Remove(uri, out var waiting))
            return;
        foreach (var callback in waiting)
            callback?.Invoke(response.Text);
    }

    // A bad designer value must not stop the lookup: name it and use the usual limit.
    private WebRequestLimits Limits()
    {
        var limits = WebRequestLimits.Default;
        if (_timeoutSeconds > 0f && float.IsFinite(_timeoutSeconds))
            limits = limits with { Timeout = TimeSpan.FromSeconds(_timeoutSeconds) };
        else
            Log.Error($"RemoteManager: _timeoutSeconds is {_timeoutSeconds}; it must be a positive number of seconds, {limits.Timeout.TotalSeconds} s is used.");
        if (_maxResponseBytes > 0)
            limits = limits with { MaxBytes = _maxResponseBytes };
        else
            Log.Error($"RemoteManager: _maxResponseBytes is {_maxResponseBytes}; it must be positive, {limits.MaxBytes} is used.");
        return limits;
    }
}
