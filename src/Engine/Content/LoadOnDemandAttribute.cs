namespace Bankshot.Engine.Content;

/// <summary>
/// Names an assembly this assembly references whose types content may name, but which the type catalog loads
/// only when content names a type that none of the other assemblies has (a demo component, say). Without it,
/// every referenced assembly that builds on the engine is loaded when content is first read.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LoadOnDemandAttribute(string assemblyName) : Attribute
{
    /// <summary>The simple name of the referenced assembly ("Bankshot.Bench").</summary>
    public string AssemblyName { get; } = assemblyName;
}
