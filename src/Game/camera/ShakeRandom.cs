using Bankshot.Engine.Hosting;

/// <summary>Random jitter for camera shakes, from the engine's seeded source so headless runs repeat.</summary>
public static class ShakeRandom
{
    /// <summary>A random point inside the sphere of radius 1, evenly spread over its volume.</summary>
    public static Vector3 InsideUnitSphere()
    {
        var random = EngineContext.Current.Random;
        while (true)
        {
            var point = new Vector3(
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
