using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Core;

/// <summary>A headless engine with a manual clock for one benchmark, and the scenes the benchmarks need.</summary>
public sealed class BenchScene : IDisposable
{
    public BenchScene()
    {
        Host = HeadlessHost.CreateForTests();
        Host.Context.Time.FixedDeltaTime = 1f / 60f;
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    /// <summary>Adds <paramref name="count"/> live objects, each with one <see cref="BenchSpinner"/>.</summary>
    public void AddSpinners(int count)
    {
        Context.MakeCurrent();
        for (var i = 0; i < count; i++)
            new SceneObject($"Spinner{i}").AddComponent<BenchSpinner>();
    }

    /// <summary>Ends the engine; the test host removes its temporary data folder itself.</summary>
    public void Dispose() => Host.Dispose();
}
