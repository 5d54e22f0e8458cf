/// <summary>
/// How an aim lights what it names: <see cref="TargetColor"/> for an enemy, a prop or a target,
/// <see cref="FriendColor"/> for a hostage (alpha is the strength, 1 an opaque rim), and the glow's breaths a
/// second in <see cref="Pulse"/> (0: steady), so it reads as a pointer rather than a colour.
/// </summary>
[Serializable]
public struct AimHighlightInfo
{
    public Color TargetColor;

    public Color FriendColor;

    public float Pulse;

    public static AimHighlightInfo Default => new()
    {
        TargetColor = new Color(1f, 0.94f, 0.48f, 0.9f),
        FriendColor = new Color(1f, 0.18f, 0.13f, 0.94f),
        Pulse = 1.5f,
    };
}
