using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;

namespace Bankshot.Bench.Core;

/// <summary>A behaviour with trivial per-frame work, for measuring what the frame loop itself costs.</summary>
public sealed class BenchSpinner : Behaviour
{
    public float Angle;

    protected internal override void Update() => Angle += 90f * Time.DeltaTime;
}
