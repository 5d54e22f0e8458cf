namespace Bankshot.Engine.Services;

/// <summary>The outcome of one <see cref="WebRequests.Get"/>: the text of a successful answer, or why there is none.</summary>
/// <param name="Uri">The address asked for.</param>
/// <param name="IsSuccess">A 2xx answer arrived whole, within the time and size limits.</param>
/// <param name="Text">The answer's text (UTF-8); empty unless <paramref name="IsSuccess"/>.</param>
/// <param name="Error">What went wrong, for the log (never holds the answer itself); null on success.</param>
public sealed record WebResponse(string Uri, bool IsSuccess, string Text, string? Error)
{
    internal static WebResponse Success(string uri, string text) => new(uri, true, text, null);

    internal static WebResponse Failure(string uri, string error) => new(uri, false, "", error);
}
