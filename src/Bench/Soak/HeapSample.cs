namespace Bankshot.Bench.Soak;

/// <summary>
/// The live managed heap in <paramref name="Bytes"/> after <paramref name="Level"/> levels, the last of them
/// <paramref name="Name"/>, and the wall-clock milliseconds that level took.
/// </summary>
public readonly record struct HeapSample(int Level, string Name, long Bytes, double Milliseconds);
