using System.Text.Json;

namespace Bankshot.Engine.Content;

/// <summary>An asset's name read from its file without building it: what a menu lists before anything is played.</summary>
internal static class AssetNames
{
    /// <summary>
    /// A template's top-level "name", else the file name (also when the file can't be read: loading it reports
    /// why). Other values are skipped, not parsed into objects.
    /// </summary>
    public static string Read(AssetEntry entry)
    {
        if (entry.Kind != AssetKind.Template || !entry.CanBuild)
            return entry.Name;
        try
        {
            var bytes = File.ReadAllBytes(entry.FullPath);
            var reader = new Utf8JsonReader(ContentJson.WithoutBom(bytes).Span, ContentJson.ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return entry.Name;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isName = reader.ValueTextEquals("name"u8);
                if (!reader.Read())
                    break;
                if (isName)
                    return reader.TokenType == JsonTokenType.String ? reader.GetString() ?? entry.Name : entry.Name;
                reader.Skip();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // The load of the asset meets the same problem and reports it with its place.
        }

        return entry.Name;
    }
}
