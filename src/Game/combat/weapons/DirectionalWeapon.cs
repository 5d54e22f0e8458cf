/// <summary>The bouncing gun.</summary>
public class DirectionalWeapon : WeaponBase
{
}
