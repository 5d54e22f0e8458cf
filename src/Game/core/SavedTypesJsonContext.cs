using System.Text.Json.Serialization;

/// <summary>
/// Compile-time JSON metadata for what a level's end saves, so its first save needs neither reflection nor the
/// JIT. Fields included as the save store writes them; the JSON is the same as reflection's.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dictionary<string, StatisticsManager.LevelSaveInfo>))]
internal sealed partial class SavedTypesJsonContext : JsonSerializerContext;
