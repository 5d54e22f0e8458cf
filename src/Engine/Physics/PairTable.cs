using System.Reflection;
using Jitter2.Collision;

namespace Bankshot.Engine.Physics;

/// <summary>
/// Sizes Jitter2's table of near pairs for scenes of this game's size. The broad phase walks every slot of that
/// table in every step, and Jitter2 starts it (and never shrinks it below) 16,384 slots, where a level holds a
/// hundred pairs or so: the walk of the empty slots was a tenth of a headless frame. The table is an open-addressed
/// hash set of any power-of-two size, and Jitter2 grows it as before (to its own minimum) should a scene need more.
/// Jitter2 has no setting for it, so its one field is replaced while the world is still empty; a Jitter2 whose
/// table looks different is left as it is (<see cref="Trim"/> says so).
/// </summary>
internal static class PairTable
{
    /// <summary>Slots the table starts with: room for 512 pairs before Jitter2 grows it.</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Gives an empty <paramref name="tree"/> a table of <paramref name="slots"/> (a power of two); false when it can't.</summary>
    public static bool Trim(DynamicTree tree, int slots = StartSlots)
    {
        if (!int.IsPow2(slots) || tree.HashSetInfo.Count != 0 || PairsField?.GetValue(tree) is not { } pairs
            || SlotsField?.GetValue(pairs) is not Array { Rank: 1 } old || old.GetType().GetElementType() is not { IsValueType: true } slot
            || old.Length <= slots)
            return false;
        SlotsField.SetValue(pairs, Array.CreateInstance(slot, slots));
        return true;
    }
}
