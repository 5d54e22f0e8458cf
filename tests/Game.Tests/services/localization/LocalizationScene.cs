/*
 * Writes one .tsv file per language, lists the same languages in a data container, points the
 * engine at the folder and spawns the manager with that container. Tests reach the manager through
 * Manager, which is the static instance and not bound to one scene object. Dispose deletes only
 * the tables folder; the engine belongs to the caller.
 */
using Bankshot.Game.Tests.Core;
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

/// <summary>A localisation manager over small tables written to a temporary StreamingAssets folder.</summary>
internal sealed class LocalizationScene : IDisposable
{
    private readonly string _tables = Path.Combine(Path.GetTempPath(), "bankshot-tables-" + Guid.NewGuid().ToString("N"));

    public LocalizationScene(EngineScope engine, Dictionary<string, string> tables, string systemLanguage = "en", string? languageOverride = null)
    {
        Directory.CreateDirectory(Path.Combine(_tables, "Localization"));
        var container = new LocalizationDataContainer();
        var list = new List<LocalizationData>();
        foreach (var (language, text) in tables)
        {
            File.WriteAllText(Path.Combine(_tables, "Localization", language + ".tsv"), text);
            list.Add(new LocalizationData(language, language.ToUpperInvariant(), $"Localization/{language}.tsv"));
        }

        container.Set("_localizations", list);
        // Folder and languages are set before the spawn, so the manager finds them however early
        // it reads them.
        engine.Context.StreamingAssetsPath = _tables;
        engine.Context.SystemLanguage = systemLanguage;
        engine.Context.LanguageOverride = languageOverride;
        Designer.Spawn<LocalizationManager>("LocalizationManager", m => m.Set("_dataContainer", container));
    }

    public static LocalizationManager Manager => LocalizationManager.Instance;

    public void Dispose() => EngineScope.DeleteFolder(_tables);
}
