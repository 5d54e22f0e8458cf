using System.Text.Json.Serialization;

/// <summary>
/// Compile-time JSON metadata for what a level's end saves (progress, missions, skin progress, the grants written down before they are made), so those first
/// saves need neither reflection nor the JIT. Fields included as the save store writes them; the JSON is the
/// same as reflection's. The classes that save these types add it from their static constructors.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dictionary<string, StatisticsManager.LevelSaveInfo>))]
[JsonSerializable(typeof(Dictionary<string, DailyMissionBase>))]
[JsonSerializable(typeof(Dictionary<string, SkinProgressInfo>))]
[JsonSerializable(typeof(PendingGrant))]
internal sealed partial class SavedTypesJsonContext : JsonSerializerContext;
