using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

internal sealed partial class ValueReader
{
    private Array ReadArray(JsonElement json, Type elementType, string path, SceneObject? refRoot)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw _file.Mismatch(path, $"an array of {TypeName(elementType)}", json);
        var array = Array.CreateInstance(elementType, json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            array.SetValue(Read(item, elementType, JsonPath.Index(path, i), refRoot, null), i);
            i++;
        }

        return array;
    }

    private object ReadList(JsonElement json, Type listType, string path, SceneObject? refRoot)
    {
        var elementType = listType.GetGenericArguments()[0];
        var items = ReadArray(json, elementType, path, refRoot);
        // The parameterless constructor: one with a capacity goes through a reflection stub the JIT compiles per list type.
        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    /// <summary>Plain classes and structs of the game or engine, set field by field like a component.</summary>
    private static bool IsRecord(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && !type.IsEnum && !type.IsArray && !type.IsPointer
        && !type.ContainsGenericParameters && !typeof(Delegate).IsAssignableFrom(type)
        && !IsSystemType(type);

    private static bool IsSystemType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    /// <summary>
    /// A nested record; unset fields keep their defaults (the current value's, when the field already holds one).
    /// </summary>
    private object ReadRecord(JsonElement json, Type type, string path, SceneObject? refRoot, object? current)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw _file.Mismatch(path, $"an object ({TypeName(type)})", json);
        var record = current ?? Create(type, path);
        foreach (var member in _file.Members(json, path))
            WriteField(record, member.Name, member.Value, JsonPath.Property(path, member.Name), refRoot);
        return record;
    }

    private object Create(Type type, string path)
    {
        if (type.IsValueType)
            return Activator.CreateInstance(type)!;
        try
        {
            // Like Instantiate: records need no public constructor, but their field initialisers run when there is one.
            var record = RuntimeHelpers.GetUninitializedObject(type);
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(record, null);
            return record;
        }
        catch (TargetInvocationException e)
        {
            throw _file.Error(path, $"creating a {TypeName(type)} threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
        }
    }
}
