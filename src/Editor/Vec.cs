using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>Vectors as content writes them: [x, y, z], rounded to the millimetre so a save doesn't write float noise.</summary>
internal static class Vec
{
    public static Vector3? Read(JsonNode? node)
    {
        if (node is not JsonArray { Count: 3 } a)
            return null;
        return new Vector3(Number(a[0]), Number(a[1]), Number(a[2]));
    }

    public static JsonArray Write(Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;

    private static float Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<double>(out var d) ? (float)d : 0f;

    private static double Round(float value)
    {
        var rounded = Math.Round(value, 3);
        return rounded == 0 ? 0 : rounded;
    }
}
