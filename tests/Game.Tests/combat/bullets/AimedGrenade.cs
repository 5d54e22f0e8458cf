namespace Bankshot.Game.Tests.Combat;

/// <summary>A grenade that takes its aiming from the test, where the game asks the level's player for the weapon's.</summary>
internal sealed class AimedGrenade : GrenadeBullet
{
    public WeaponAimingBase? Aiming;

    protected override WeaponAimingBase? PlayerAiming => Aiming;
}
