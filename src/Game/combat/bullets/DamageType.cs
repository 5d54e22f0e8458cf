/// <summary>What a hit may do; a bullet or an explosion carries any mix of these.</summary>
[Flags]
public enum DamageType
{
    None = 0,

    /// <summary>Kill enemies.</summary>
    EnemyPuppetAddon = 1,

    /// <summary>Set off trigger objects.</summary>
    Trigger = 2,

    /// <summary>Freeze enemies.</summary>
    EnemyPuppetAddonFreeze = 4,

    All = -1,
}
