using System.Text.Json;
using Bankshot.Engine.Diagnostics;

/// <summary>Turns a remote JSON document into its record, falling back to the designer's default.</summary>
public static class RemoteUtils
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>
    /// Fetches <paramref name="settings"/>' address and gives <paramref name="callback"/> the record it holds;
    /// with no text, or text that is not a JSON object of that shape, the default (the latter with one log line).
    /// Nothing happens without a callback.
    /// </summary>
    public static void GetRemoteInfo<T>(RemoteSettingsBase<T> settings, Action<T?>? callback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (callback is null)
            return;
        if (settings.Uri.Length == 0)
        {
            callback(settings.DefaultValue);
            return;
        }

        RemoteManager.Instance.GetRemoteInfo(settings.Uri, text => callback(Parse(settings, text)));
    }

    /// <summary>The record in <paramref name="text"/>, or the default when the text is empty or not a JSON object of that shape (one log line).</summary>
    public static T? Parse<T>(RemoteSettingsBase<T> settings, string text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
            return settings.DefaultValue;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Rejected(settings, $"a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object");
            return document.RootElement.Deserialize<T>(Json) ?? Rejected(settings, "null");
        }
        catch (JsonException e)
        {
            return Rejected(settings, e.Message);
        }
    }

    private static T? Rejected<T>(RemoteSettingsBase<T> settings, string problem)
        where T : class
    {
        Log.Warning($"Remote settings {settings.Name}: the answer of {settings.Uri} is not a {typeof(T).Name} ({problem}); the default is used.");
        return settings.DefaultValue;
    }
}
