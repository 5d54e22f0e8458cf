using Bankshot.Engine.Animation;

/// <summary>One leg of a press animation: where a vector goes, in how long, along which curve.</summary>
public class DynamicVectorInfo
{
    /// <summary>Seconds, 0 or more.</summary>
    public float Duration = 0.1f;

    public Vector3 TargetVector = Vector3.One;

    /// <summary>The easing, read across its keys' time range.</summary>
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>What is wrong with these values, or null.</summary>
    public string? Problem()
    {
        if (!(Duration >= 0f && float.IsFinite(Duration)))
            return $"Duration is {Duration}: it is 0 or more seconds";
        if (Curve is null || Curve.Length == 0)
            return "Curve has no keys: the value would never move";
        return null;
    }
}
