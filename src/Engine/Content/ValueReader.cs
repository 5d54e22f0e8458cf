using System.Text.Json;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

/// <summary>
/// Turns a JSON value into a field value of a given type, strictly: a value of the wrong kind, out of range
/// or pointing nowhere is a <see cref="ContentException"/> at its JSON path. References into the tree
/// resolve against <c>refRoot</c>, the template or scene root that holds the value.
/// </summary>
internal sealed partial class ValueReader
{
    private readonly FileBuild _file;

    public ValueReader(FileBuild file) => _file = file;

    private ContentDatabase Database => _file.Loader.Database;

    /// <summary>Sets the serialised field <paramref name="name"/> of <paramref name="target"/> from <paramref name="json"/>.</summary>
    public void WriteField(object target, string name, JsonElement json, string path, SceneObject? refRoot)
    {
        var type = target.GetType();
        var field = SerializedFields.Find(type, name) ?? throw _file.Error(path, UnknownField(type, name));
        var value = Read(json, field.FieldType, path, refRoot, field.GetValue(target));
        field.SetValue(target, value);
    }

    /// <summary>The value of <paramref name="json"/> as a <paramref name="type"/>; <paramref name="current"/> seeds records.</summary>
    public object? Read(JsonElement json, Type type, string path, SceneObject? refRoot, object? current)
    {
        if (type == typeof(CallbackList))
            return ReadCallbackList(json, path, refRoot);
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null)
                return null;
            throw _file.Mismatch(path, Expected(type), json);
        }

        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Read(json, underlying, path, refRoot, null);
        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw _file.Mismatch(path, "true or false", json);
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw _file.Mismatch(path, "a string", json);
        if (IsNumber(type))
            return ReadNumber(json, type, path);
        if (type.IsEnum)
            return ReadEnum(json, type, path);
        if (IsMath(type))
            return ReadMath(json, type, path);
        if (type == typeof(Animation.AnimationCurve))
            return ReadCurve(json, path);
        if (IsLazyReference(type))
            return ReadLazyReference(json, type, path);
        if (ContentKinds.IsReference(type))
            return ReadReference(json, type, path, refRoot);
        if (type.IsArray && type.GetArrayRank() == 1)
            return ReadArray(json, type.GetElementType()!, path, refRoot);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(json, type, path, refRoot);
        if (IsRecord(type))
            return ReadRecord(json, type, path, refRoot, current);
        if (IsDerivedRecordBase(type))
            return ReadDerivedRecord(json, type, path, refRoot);
        throw _file.Error(path, $"a field of type {TypeName(type)} can't be set from content");
    }

    /// <summary>A readable type name: "Int32", "List&lt;Single&gt;".</summary>
    internal static string TypeName(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>" : type.Name;

    private static string UnknownField(Type type, string name)
    {
        var fields = SerializedFields.For(type);
        var known = fields.Count == 0 ? "it has no fields that content sets" : "fields: " + string.Join(", ", fields.Select(f => f.Name));
        return $"{type.Name} has no field '{name}' ({known})";
    }

    private static string Expected(Type type) => type switch
    {
        _ when type == typeof(bool) => "true or false",
        _ when IsNumber(type) => "a number",
        _ when type.IsEnum => $"a name of {type.Name}",
        _ when IsMath(type) => $"a {type.Name}",
        _ => $"a {TypeName(type)}",
    };
}
