using System.Globalization;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

namespace MonetizationFramework.Localization;

public sealed partial class LocalizationManager
{
    /// <summary>The folder of the tables under StreamingAssets.</summary>
    public const string TablesFolder = "Localization";

    /// <summary>The entries of a table text.</summary>
    public static Dictionary<string, string> GetLocalizationDictionary(string text) => LocalizationTable.SplitTsvToDictionary(text);

    /// <summary>The full path of <paramref name="data"/>'s table.</summary>
    public static string TablePath(LocalizationData data) =>
        Path.Combine(EngineContext.Current.StreamingAssetsPath, data.CommonAsset);

    // A missing or unreadable table is one line and an empty table: the language falls back to English key by key.
    private static Dictionary<string, string> Load(LocalizationData data)
    {
        var path = TablePath(data);
        try
        {
            return GetLocalizationDictionary(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "LocalizationManager: the '{0}' table {1} can't be read ({2}); its texts show in English.", data.Language, path, e.Message));
            return new(StringComparer.Ordinal);
        }
    }
}
