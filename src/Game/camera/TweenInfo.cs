using Bankshot.Engine.Animation;

/// <summary>Where one value goes, over how long and along which curve (none: a straight line).</summary>
[Serializable]
public struct TweenInfo
{
    public float Duration;

    public float Value;

    public AnimationCurve? Curve;

    public TweenInfo(float duration, float value, AnimationCurve? curve = null)
    {
        Duration = duration;
        Value = value;
        Curve = curve;
    }
}
