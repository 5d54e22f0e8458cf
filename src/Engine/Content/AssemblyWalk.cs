using System.Reflection;

namespace Bankshot.Engine.Content;

/// <summary>
/// Finds the assemblies that build on the engine: the loaded ones and, through their references, those not
/// loaded yet. References named by <see cref="LoadOnDemandAttribute"/> are held back until
/// <see cref="RunDeferred"/>, unless something already loaded them.
/// </summary>
internal sealed class AssemblyWalk
{
    private static readonly string[] SkippedPrefixes = ["System", "Microsoft", "netstandard", "mscorlib", "xunit", "Jitter2", "Raylib", "BenchmarkDotNet"];

    private readonly string _engineName;
    private readonly HashSet<string> _visited = new(StringComparer.Ordinal);
    private readonly HashSet<string> _onDemand = new(StringComparer.Ordinal);
    private readonly List<AssemblyName> _deferred = new();
    private readonly Queue<Assembly> _queue = new();

    public AssemblyWalk(Assembly engine)
    {
        _engineName = engine.GetName().Name!;
        _visited.Add(_engineName);
        Engine = engine;
    }

    public Assembly Engine { get; }

    /// <summary>Whether some on-demand assembly has not been loaded yet.</summary>
    public bool HasDeferred => _deferred.Count > 0;

    /// <summary>The engine and every assembly found that references it, loading references except the on-demand ones.</summary>
    public List<Assembly> Run()
    {
        var start = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToList();
        if (Assembly.GetEntryAssembly() is { } entry)
            start.Add(entry);
        foreach (var assembly in start)
        {
            foreach (var attribute in assembly.GetCustomAttributes<LoadOnDemandAttribute>())
                _onDemand.Add(attribute.AssemblyName);
            _queue.Enqueue(assembly);
        }

        var found = new List<Assembly> { Engine };
        Walk(found);
        return found;
    }

    /// <summary>Loads the held-back assemblies; returns those of them (and their references) that build on the engine.</summary>
    public List<Assembly> RunDeferred()
    {
        var found = new List<Assembly>();
        while (_deferred.Count > 0)
        {
            var names = _deferred.ToList();
            _deferred.Clear();
            foreach (var name in names)
            {
                if (!_visited.Contains(name.Name!) && TryLoad(name) is { } loaded)
                    _queue.Enqueue(loaded);
            }

            Walk(found);
        }

        return found;
    }

    private void Walk(List<Assembly> found)
    {
        while (_queue.TryDequeue(out var assembly))
        {
            var name = assembly.GetName().Name ?? "";
            if (!_visited.Add(name) || IsSkipped(name))
                continue;
            foreach (var attribute in assembly.GetCustomAttributes<LoadOnDemandAttribute>())
                _onDemand.Add(attribute.AssemblyName);
            var references = assembly.GetReferencedAssemblies();
            if (references.Any(r => r.Name == _engineName))
                found.Add(assembly);
            foreach (var reference in references)
            {
                if (reference.Name is not { } n || _visited.Contains(n) || IsSkipped(n))
                    continue;
                if (_onDemand.Contains(n))
                    _deferred.Add(reference);
                else if (TryLoad(reference) is { } loaded)
                    _queue.Enqueue(loaded);
            }
        }
    }

    private static bool IsSkipped(string name) => SkippedPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    private static Assembly? TryLoad(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }
}
