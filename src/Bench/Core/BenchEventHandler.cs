namespace Bankshot.Bench.Core;

/// <summary>A bus handler that only counts, so the benchmark measures the bus itself.</summary>
public sealed class BenchEventHandler : IEventHandler
{
    public const string Key = "Bench/Tick";

    public int Calls { get; private set; }

    public void OnEvent(string eventKey, object[] pars) => Calls++;
}
