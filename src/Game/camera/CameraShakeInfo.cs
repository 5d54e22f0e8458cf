/// <summary>One camera shake: how long it lasts, how far the camera jitters and how its time runs down.</summary>
[Serializable]
public struct CameraShakeInfo
{
    /// <summary>The rig's shake when none is given: 0.4 s of game time.</summary>
    public static readonly CameraShakeInfo Default = new(0.2f, 0.1f, 0.5f, false);

    /// <summary>Remaining shake time in seconds.</summary>
    public float Duration;

    /// <summary>Radius of the random offset added each frame, in world units.</summary>
    public float Amount;

    /// <summary>How fast <see cref="Duration"/> runs down in game time (1 = one second per second).</summary>
    public float DecreaseFactor;

    /// <summary>The duration runs down in real time, one second per second (the factor is not applied).</summary>
    public bool IsUnscale;

    public CameraShakeInfo(float duration, float amount, float decreaseFactor, bool isUnscale)
    {
        Duration = duration;
        Amount = amount;
        DecreaseFactor = decreaseFactor;
        IsUnscale = isUnscale;
    }

    public override readonly string ToString() =>
        $"(Duration {Duration}, Amount {Amount}, DecreaseFactor {DecreaseFactor}, IsUnscale {IsUnscale})";
}
