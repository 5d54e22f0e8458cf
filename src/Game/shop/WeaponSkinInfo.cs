/// <summary>A gun skin: the weapon template the player's weapon controller instantiates.</summary>
[Serializable]
public sealed class WeaponSkinInfo : SkinInfo
{
    public SceneObject? Weapon;

    // Guns of one family play alike (a pistol and its golden twin), so a worn gun stands in for the level's
    // gun of the same family only.
    public string Family = "";
}
