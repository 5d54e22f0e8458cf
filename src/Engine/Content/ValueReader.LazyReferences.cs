using System.Reflection;
using System.Text.Json;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

internal sealed partial class ValueReader
{
    private static bool IsLazyReference(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(AssetReference<>);

    /// <summary>{"asset": path} kept as a path: only that it names an asset of the right kind is checked now.</summary>
    private object ReadLazyReference(JsonElement json, Type type, string path)
    {
        var target = type.GetGenericArguments()[0];
        if (json.ValueKind != JsonValueKind.Object || SingleMember(json) is not { Name: "asset" } member || member.Value.ValueKind != JsonValueKind.String)
            throw _file.Mismatch(path, $"{{\"asset\": \"content path\"}} for a {TypeName(target)}", json);
        var contentPath = member.Value.GetString()!;
        var index = Database.Index;
        var entry = index.ByContentPath(contentPath) ?? throw _file.Error(path, $"no asset '{contentPath}'{index.Hint(contentPath)}");
        if (KindProblem(entry, target) is { } problem)
            throw _file.Error(path, $"'{contentPath}' {problem}");
        return Activator.CreateInstance(type, BindingFlags.NonPublic | BindingFlags.Instance, null, [Database, entry], null)!;
    }

    private static string? KindProblem(AssetEntry entry, Type target)
    {
        var wantsTemplate = target == typeof(SceneObject) || ContentKinds.IsComponentOrInterface(target);
        return entry.Kind switch
        {
            AssetKind.Scene => "is a scene; a field can't refer to a scene",
            AssetKind.Template when !wantsTemplate => $"is a template, not a {TypeName(target)}",
            AssetKind.Settings when wantsTemplate => $"is a {entry.TypeName}, not a template with a {TypeName(target)}",
            _ => null,
        };
    }
}
