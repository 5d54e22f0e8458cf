using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bankshot.Levels;

/// <summary>How one played level ended, as <c>--json</c> prints it.</summary>
internal sealed record LevelResult(
    [property: JsonPropertyName("level")] string Level,
    [property: JsonPropertyName("result")] string Result,
    [property: JsonPropertyName("stars")] int Stars,
    [property: JsonPropertyName("shotsLeft")] int ShotsLeft,
    [property: JsonPropertyName("kills")] int Kills,
    [property: JsonPropertyName("enemies")] int Enemies,
    [property: JsonPropertyName("finishType")] string FinishType,
    [property: JsonPropertyName("gameSeconds")] double GameSeconds)
{
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Unfinished = "unfinished";

    public string ToJson() => JsonSerializer.Serialize(this);
}
