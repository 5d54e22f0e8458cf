/// <summary>A range of floats a designer sets.</summary>
[Serializable]
public struct MinMaxFloat
{
    public float Min;

    public float Max;

    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Uniform in Min..Max, from the engine's seeded source.</summary>
    public readonly float RandomValue => Min + ((float)Bankshot.Engine.Hosting.EngineContext.Current.Random.NextDouble() * (Max - Min));

    public readonly float Clamp(float value) => Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));

    public readonly float ValueByRatio(float ratio) => Min + ((Max - Min) * ratio);

    public readonly float RatioByValue(float value) => (value - Min) / (Max - Min);
}
