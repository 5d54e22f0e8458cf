using System.Reflection;
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>Builds the current level through the progression, with a spawn root, a reflection count and a weapon skin.</summary>
internal static class TestLevels
{
    public static LevelBase Build(int reflectionCount, ScriptableAsset? weaponSkin = null)
    {
        var template = SceneObject.CreateTemplate("TestLevel");
        var spawn = SceneObject.CreateTemplate("Spawn");
        spawn.Transform.SetParent(template.Transform);
        var level = template.AddComponent<LevelBase>()
            .Set("_spawnObjectsRoot", spawn.Transform)
            .Set("_levelInfo", new LevelInfo { ReflectionCount = reflectionCount, LevelStarsShotsSettings = Bankshot.Game.Tests.Levels.LevelDesign.StarsTable(1, 2, 3) })
            .Set("_playerWeaponSkin", weaponSkin);
        LevelsManager.Instance.CreateLevel(new LocationInfo(), level, shouldSetupIndex: false);
        return LevelsManager.Instance.CurrentLevel!;
    }

    /// <summary>
    /// Puts the level in <paramref name="state"/> with <paramref name="shots"/> left at once, so an aiming test
    /// doesn't have to play the level's start delay, shots and losses to get there.
    /// </summary>
    public static void AllowShots(LevelBase level, int shots, LevelState state = LevelState.Game)
    {
        typeof(LevelBase).GetField("_levelState", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(level, state);
        typeof(LevelBase).GetProperty(nameof(LevelBase.ShotsLeft))!.SetValue(level, shots);
    }
}
