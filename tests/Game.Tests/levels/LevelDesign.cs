using Bankshot.Engine.Content;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

/// <summary>
/// A level template as a designer lays one out, made in code: a stars table, puppets (each a target skeleton
/// with no muscles), characters, a spawn root with the player template, the result objects and the delays.
/// </summary>
internal sealed class LevelDesign
{
    public string Name { get; init; } = "Level_1";

    public int[] Stars { get; init; } = [0, 1, 2, 3];

    public int Enemies { get; init; } = 1;

    /// <summary>Friends (hostages): a friend character with its puppet each.</summary>
    public int Friends { get; init; }

    public int Characters { get; init; }

    public int InactiveCharacters { get; init; }

    public float StartTime { get; init; } = 0.5f;

    public float WinDelay { get; init; } = 1f;

    public float LoseDelay { get; init; } = 1f;

    public bool WithPlayer { get; init; } = true;

    public bool WithSpawnRoot { get; init; } = true;

    public DefaultSkinReward? Skin { get; init; }

    public WeaponReward? WeaponSkin { get; init; }

    public LevelSuperWeaponController.SuperWeaponInfo[]? SuperWeapons { get; init; }

    public LevelBase Build()
    {
        var root = SceneObject.CreateTemplate(Name);
        var level = root.AddComponent<LevelBase>();
        level.Set("_startTime", StartTime).Set("_winDelay", WinDelay).Set("_loseDelay", LoseDelay)
            .Set("_winSound", "LevelWin").Set("_loseSound", "LevelLose")
            .Set("_levelInfo", new LevelInfo { ReflectionCount = 2, LevelStarsShotsSettings = StarsTable(Stars) })
            .Set("_playerSkin", Skin).Set("_playerWeaponSkin", WeaponSkin)
            .Set("_resultSwitcher", new SceneObjectsSwitcher([Child(root, "WinObjects")], [Child(root, "LoseObjects")]));
        if (WithSpawnRoot)
            level.Set("_spawnObjectsRoot", Child(root, "Spawn").Transform);
        if (WithPlayer)
            level.Set("_playerTemplate", SceneObject.CreateTemplate("Player").AddComponent<PlayerProbe>());
        for (var i = 0; i < Enemies; i++)
            Puppet(Child(root, "Enemy_" + i));
        for (var i = 0; i < Friends; i++)
        {
            var friend = Child(root, "Friend_" + i);
            var body = Puppet(Child(friend, "Body"));
            friend.AddComponent<FriendCharacter>().Set("_mainPuppet", body);
        }

        for (var i = 0; i < Characters + InactiveCharacters; i++)
        {
            var character = Child(root, "Character_" + i);
            character.AddComponent<CharacterProbe>();
            character.SetActive(i < Characters);
        }

        if (SuperWeapons is not null)
            level.Set("_levelSuperWeapon", root.AddComponent<LevelSuperWeaponController>().Set("_superWeaponInfos", SuperWeapons.ToList()));
        return level;
    }

    public static LevelStarsShotsSettings StarsTable(params int[] stars)
    {
        var table = ScriptableAsset.CreateInstance<LevelStarsShotsSettings>();
        table.Set("_infos", stars.Select(s => new StarShotInfo { StarsCount = s }).ToList());
        return table;
    }

    public static Puppet Puppet(SceneObject owner)
    {
        var target = Child(owner, "Target");
        var puppet = owner.AddComponent<Puppet>();
        puppet.TargetRoot = target.Transform;
        return puppet;
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
