namespace Bankshot.Engine.Services;

/// <summary>
/// The stand-in for a phone's haptics: a desktop has no motor, so each impact is recorded in order. Only the
/// latest <see cref="KeptImpacts"/> are kept, so a long run does not grow the record for ever.
/// </summary>
public sealed class LocalHaptics
{
    /// <summary>How many of the latest impacts <see cref="Impacts"/> holds at most.</summary>
    public const int KeptImpacts = 1000;

    private readonly List<HapticImpact> _impacts = new();

    /// <summary>The impacts played so far, in order (the latest <see cref="KeptImpacts"/> at most).</summary>
    public IReadOnlyList<HapticImpact> Impacts => _impacts;

    /// <summary>Plays (records) an impact of <paramref name="kind"/>; <see cref="HapticImpact.None"/> plays nothing.</summary>
    public void Impact(HapticImpact kind)
    {
        if (!Enum.IsDefined(kind))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a haptic impact.");
        if (kind == HapticImpact.None)
            return;
        if (_impacts.Count == KeptImpacts)
            _impacts.RemoveRange(0, KeptImpacts / 2);
        _impacts.Add(kind);
    }
}
