/// <summary>
/// What the player's character wears: the character skin chosen in the shop, and the gun chosen in the guns room
/// when it is a gun of the kind the level hands out (a level built for the grenade launcher keeps it).
/// </summary>
public static class WornSkins
{
    /// <summary>The worn character skin's look; the level's own when nothing is worn.</summary>
    public static SkinInfo? CharacterSkin(LevelBase? level) =>
        DefaultSkinResourceHandler.Instance.UsedSkinReward?.SkinInfo ?? level?.PlayerSkin?.SkinInfo;

    /// <summary>The worn gun when it fits the level's weapon kind (or outside a level); else the level's gun.</summary>
    public static SkinInfo? WeaponSkin(LevelBase? level)
    {
        var worn = WeaponResourceHandler.Instance.UsedSkinReward?.SkinInfo as WeaponSkinInfo;
        var levels = level?.PlayerWeaponSkin?.SkinInfo as WeaponSkinInfo;
        if (level is null)
            return worn;
        return worn is not null && levels is not null && string.Equals(worn.Family, levels.Family, StringComparison.Ordinal) ? worn : levels;
    }
}
