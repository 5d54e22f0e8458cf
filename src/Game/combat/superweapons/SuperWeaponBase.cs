/// <summary>A super weapon's object: made under the level's spawn root, it does its work from its first frame.</summary>
public class SuperWeaponBase : Behaviour
{
    protected override void Start()
    {
    }
}
