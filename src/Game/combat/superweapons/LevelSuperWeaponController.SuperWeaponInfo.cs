public sealed partial class LevelSuperWeaponController
{
    /// <summary>One super weapon of the level: its type and the template it is made from.</summary>
    [Serializable]
    public struct SuperWeaponInfo
    {
        public SuperWeaponType Type;

        public SuperWeaponBase? Template;
    }
}
