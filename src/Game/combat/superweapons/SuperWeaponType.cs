/// <summary>The super weapons a level can call in instead of the player's own shots.</summary>
public enum SuperWeaponType
{
    None = 0,
    CarpetBombing = 1,
}
