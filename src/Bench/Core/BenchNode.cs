using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Core;

/// <summary>A node of the benchmark template: a few plain fields and one reference into its own tree.</summary>
public sealed class BenchNode : Behaviour
{
    public int Index;
    public float Weight = 1f;
    public string Label = "";

    /// <summary>The parent's node: Instantiate must remap it to the copy's.</summary>
    public BenchNode? Parent;
}
