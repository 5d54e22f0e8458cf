/// <summary>A range of whole numbers a designer sets.</summary>
[Serializable]
public struct MinMaxInt
{
    public int Min;

    public int Max;

    public MinMaxInt(int min, int max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Uniform from Min up to but excluding Max (Min when the range is empty).</summary>
    public readonly int RandomValue => Max > Min ? Bankshot.Engine.Hosting.EngineContext.Current.Random.Next(Min, Max) : Min;

    public readonly int Clamp(int value) => Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));

    public readonly int ValueByRatio(float ratio, ValueRoundType roundType) => MathUtils.RoundToInt(((Max - Min) * ratio) + Min, roundType);

    public readonly int RatioByValue(int value, ValueRoundType roundType) => MathUtils.RoundToInt((value - Min) / (float)(Max - Min), roundType);
}
