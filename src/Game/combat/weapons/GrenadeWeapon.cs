/// <summary>The grenade launcher.</summary>
public class GrenadeWeapon : WeaponBase
{
}
