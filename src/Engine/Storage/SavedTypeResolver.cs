using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bankshot.Engine.Storage;

/// <summary>
/// Where the stores find how a value type becomes JSON: compile-time metadata a game adds (a source-generated
/// JsonSerializerContext, which compiles ahead of time and needs no reflection when a level first saves), then
/// reflection for every type none of them knows.
/// </summary>
internal sealed class SavedTypeResolver : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver _reflection = new();
    private volatile IJsonTypeInfoResolver[] _compiled = [];

    public void Add(IJsonTypeInfoResolver resolver)
    {
        lock (_reflection)
        {
            if (Array.IndexOf(_compiled, resolver) < 0)
                _compiled = [.. _compiled, resolver];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var resolver in _compiled)
        {
            if (resolver.GetTypeInfo(type, options) is { } info)
                return info;
        }

        return _reflection.GetTypeInfo(type, options);
    }
}
