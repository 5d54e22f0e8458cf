using System.Reflection;

namespace Bankshot.Engine.Content;

/// <summary>
/// The types content may name, by short class name: those of the engine and of every assembly that builds
/// on it (the game, tests). A name is resolved only among the types of the wanted kind, so an unrelated
/// class of the same name elsewhere is no ambiguity. Assemblies named by <see cref="LoadOnDemandAttribute"/>
/// are loaded only when a name is found nowhere else.
/// </summary>
internal sealed class TypeCatalog
{
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly AssemblyWalk _walk;
    private readonly object _gate = new();

    private TypeCatalog(AssemblyWalk walk)
    {
        _walk = walk;
        Add(walk.Run());
    }

    /// <summary>The engine and every loaded assembly that references it, with their references that do too.</summary>
    public static TypeCatalog FromLoadedAssemblies() => new(new AssemblyWalk(typeof(TypeCatalog).Assembly));

    /// <summary>
    /// The single type called <paramref name="name"/> that <paramref name="accept"/> takes; otherwise null and
    /// an <paramref name="error"/> saying whether it is unknown, of another kind than <paramref name="kind"/>, or ambiguous.
    /// </summary>
    public Type? Resolve(string name, Func<Type, bool> accept, string kind, out string error)
    {
        lock (_gate)
            return ResolveLocked(name, accept, kind, out error);
    }

    /// <summary>Every known type that <paramref name="accept"/> takes (for error messages that list the choices).</summary>
    public IEnumerable<Type> All(Func<Type, bool> accept)
    {
        lock (_gate)
        {
            LoadDeferred();
            return _byName.Values.SelectMany(list => list).Where(accept).ToList();
        }
    }

    private Type? ResolveLocked(string name, Func<Type, bool> accept, string kind, out string error)
    {
        error = "";
        if (!_byName.ContainsKey(name))
            LoadDeferred();
        if (!_byName.TryGetValue(name, out var candidates))
        {
            error = $"unknown type '{name}'";
            return null;
        }

        var matches = candidates.Where(accept).ToList();
        if (matches.Count == 1)
            return matches[0];
        error = matches.Count == 0
            ? $"'{name}' is not {kind} ({string.Join(", ", candidates.Select(c => c.FullName))})"
            : $"type name '{name}' is ambiguous: {string.Join(", ", matches.Select(c => c.FullName))}";
        return null;
    }

    private void LoadDeferred()
    {
        if (_walk.HasDeferred)
            Add(_walk.RunDeferred());
    }

    private void Add(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsGenericTypeDefinition || type.Name.Contains('<', StringComparison.Ordinal))
                    continue;
                if (!_byName.TryGetValue(type.Name, out var list))
                    _byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
