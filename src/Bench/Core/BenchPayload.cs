using System.Numerics;
using Bankshot.Engine.Scene;
using Bankshot.Engine;

namespace Bankshot.Bench.Core;

/// <summary>The second component of each template node: value fields of the kinds content uses.</summary>
public sealed class BenchPayload : Behaviour
{
    public Vector3 Offset;
    public Color Tint = Color.White;
    public bool Flag;
}
