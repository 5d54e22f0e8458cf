using System.Net;
using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Services;

/// <summary>
/// HTTP GETs for small documents (the country lookup, remote settings), one service per engine
/// (<see cref="EngineContext.WebRequests"/>). Only absolute http and https addresses are fetched; each request
/// is limited in time and size, follows at most <see cref="MaxRedirects"/> redirects, and its answer comes
/// back on the main thread at the start of a later frame, never inside the call.
/// </summary>
public sealed class WebRequests
{
    /// <summary>Redirects followed before a request gives up (a redirect loop ends here).</summary>
    public const int MaxRedirects = 5;

    // One client for the process: sockets are pooled, and nothing per request lives on it.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly EngineContext _context;

    /// <summary>The requests of <paramref name="context"/>; answers are posted to its main thread.</summary>
    public WebRequests(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _context = context;
    }

    /// <summary>
    /// Fetches <paramref name="uri"/>; <paramref name="done"/> runs once on the main thread with the text or the
    /// reason there is none (not an http(s) address, no answer in time, too large, a status other than 2xx, a
    /// network error).
    /// </summary>
    /// <param name="uri">An absolute http or https address.</param>
    /// <param name="limits">Time and size limits; null: <see cref="WebRequestLimits.Default"/>.</param>
    /// <param name="done">Called with the outcome.</param>
    public void Get(string? uri, WebRequestLimits? limits, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        limits ??= WebRequestLimits.Default;
        limits.Check();
        if (!TryParseHttp(uri, out var address))
        {
            Refuse(uri ?? "", $"'{uri}' is not an absolute http or https address", done);
            return;
        }

        if (_context.Options.LoopbackOnly && !address.IsLoopback)
        {
            Refuse(uri!, $"'{address.Host}' is not this machine, and this run reaches only this machine", done);
            return;
        }

        _ = Task.Run(async () =>
        {
            var response = await Fetch(address, limits).ConfigureAwait(false);
            _context.Post(() => Answer(done, response));
        });
    }

    private void Refuse(string uri, string error, Action<WebResponse> done)
    {
        var refused = WebResponse.Failure(uri, error);
        _context.Post(() => Answer(done, refused));
    }

    // The answer runs game code: like any other callback, what it throws is one log line and the frame goes on.
    private static void Answer(Action<WebResponse> done, WebResponse response)
    {
        try
        {
            done(response);
        }
        catch (Exception e)
        {
            Diagnostics.Log.CallbackThrew($"the answer of the web request to {response.Uri}", e);
        }
    }

    /// <summary>Whether <paramref name="uri"/> is an absolute http or https address with a host.</summary>
    public static bool TryParseHttp(string? uri, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(uri) || !Uri.TryCreate(uri, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host))
            return false;
        address = parsed;
        return true;
    }

    private static async Task<WebResponse> Fetch(Uri address, WebRequestLimits limits)
    {
        var uri = address.OriginalString;
        using var time = new CancellationTokenSource(limits.Timeout);
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, time.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
                return WebResponse.Failure(uri, $"still redirected after {MaxRedirects} redirects (HTTP {status})");
            if (!response.IsSuccessStatusCode)
                return WebResponse.Failure(uri, $"HTTP {status} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is > 0 and var length && length > limits.MaxBytes)
                return TooLarge(uri, limits);
            var body = await ReadLimited(response.Content, limits.MaxBytes, time.Token).ConfigureAwait(false);
            return body is null ? TooLarge(uri, limits) : WebResponse.Success(uri, body);
        }
        catch (OperationCanceledException) when (time.IsCancellationRequested)
        {
            return WebResponse.Failure(uri, $"no answer within {limits.Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return WebResponse.Failure(uri, e.Message);
        }
    }

    // Null when the body is longer than the limit: a server may lie about, or leave out, its length.
    private static async Task<string?> ReadLimited(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        using var body = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, read);
            if (body.Length > maxBytes)
                return null;
        }

        return System.Text.Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    private static WebResponse TooLarge(string uri, WebRequestLimits limits) =>
        WebResponse.Failure(uri, $"the answer is larger than {limits.MaxBytes} bytes");
}
