using Bankshot.Engine.Diagnostics;

/// <summary>The level's super weapons: which template each type makes.</summary>
public sealed partial class LevelSuperWeaponController : Behaviour
{
    [SerializeField]
    private List<SuperWeaponInfo> _superWeaponInfos = new();

    public IReadOnlyList<SuperWeaponInfo> SuperWeaponInfos => _superWeaponInfos;

    /// <summary>
    /// Makes the first configured super weapon of <paramref name="type"/> under the game's spawn root and returns it;
    /// null (one log line) when the level has none of that type.
    /// </summary>
    public SuperWeaponBase? CallSuperWeapon(SuperWeaponType type)
    {
        var index = _superWeaponInfos.FindIndex(info => info.Type == type);
        if (index < 0)
        {
            Log.Warning($"LevelSuperWeaponController '{SceneObject.Name}': no super weapon of type {type} is configured; nothing was called in.");
            return null;
        }

        var template = _superWeaponInfos[index].Template;
        if (template is null)
        {
            Log.Error($"LevelSuperWeaponController '{SceneObject.Name}': _superWeaponInfos[{index}] ({type}) has no Template; nothing was called in.");
            return null;
        }

        return SceneObject.Instantiate(template, GameContainer.Instance.DefaultSpawnObjectsRoot);
    }
}
