/// <summary>Creates the level's weapon on the player character and turns it with the aim.</summary>
public class CharacterWeaponController : Behaviour, IFullInititable
{
    private WeaponBase? _currentWeapon = null;

    public WeaponBase? CurrentWeapon => _currentWeapon;

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
