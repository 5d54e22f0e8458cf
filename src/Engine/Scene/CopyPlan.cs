using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bankshot.Engine.Scene;

/// <summary>
/// How Instantiate copies one type, worked out once: how a fresh instance is made (its parameterless
/// constructor, so the fields that are not serialised get their initial values), its serialised fields, and
/// which of them hold values that copy as they are (numbers, enumerations, plain structs, strings, assets).
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();

    private readonly Type _type;
    private readonly bool _hasConstructor;

    private CopyPlan(Type type)
    {
        _type = type;
        _hasConstructor = !type.IsValueType
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
        var fields = SerializedFields.For(type);
        Fields = new FieldInfo[fields.Count];
        AsIs = new bool[fields.Count];
        for (var i = 0; i < fields.Count; i++)
        {
            Fields[i] = fields[i];
            AsIs[i] = CopiesAsIs(fields[i].FieldType);
        }
    }

    /// <summary>The serialised fields, as <see cref="SerializedFields.For"/> lists them.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>For each of <see cref="Fields"/>: whether every value its type allows is copied by reference or by value as it is.</summary>
    public bool[] AsIs { get; }

    public static CopyPlan For(Type type) => Plans.GetOrAdd(type, static t => new CopyPlan(t));

    /// <summary>Values of <paramref name="type"/> (any that a field or element of it holds) need no deep copy.</summary>
    public static bool CopiesAsIs(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || typeof(ISharedAsset).IsAssignableFrom(type) || (type.IsValueType && PlainStructs.Is(type));

    /// <summary>A fresh instance: constructed when the type has a parameterless constructor, else left uninitialised.</summary>
    public object NewInstance() => _hasConstructor ? Activator.CreateInstance(_type, nonPublic: true)! : RuntimeHelpers.GetUninitializedObject(_type);
}
