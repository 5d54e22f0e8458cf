using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bankshot.Levels;

/// <summary>One level of an autoplay run, as <c>--autoplay --json</c> prints it: how it ended and whether an interstitial followed.</summary>
internal sealed record AutoplayLevelResult(
    [property: JsonPropertyName("level")] string Level,
    [property: JsonPropertyName("result")] string Result,
    [property: JsonPropertyName("stars")] int Stars,
    [property: JsonPropertyName("interstitial")] bool Interstitial)
{
    public string ToJson() => JsonSerializer.Serialize(this);

    public override string ToString() =>
        $"{Level}: {Result}, {Stars} stars{(Interstitial ? ", then an interstitial" : "")}";
}
