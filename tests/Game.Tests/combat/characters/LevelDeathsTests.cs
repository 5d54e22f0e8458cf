/*
 * Plays levels from the shot to the result, to check that enemy deaths reach the level's count and
 * win it. BuildLevel replaces the scene's first level with one whose template holds the enemies,
 * Shots.Directional fires along a path through them, and RunUntil steps frames until the level
 * leaves LevelState.Game or the frame limit is reached.
 */
using Bankshot.Engine.Ragdoll;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public sealed class LevelDeathsTests : IDisposable
{
    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void One_bullet_through_both_enemies_of_a_level_wins_it_and_their_killed_models_are_not_counted()
    {
        var level = _scene.BuildLevel(shots: 2, furnish: l =>
        {
            CombatScene.Place(l, CombatScene.EnemyPath, new Vector3(0f, 0f, 0f));
            CombatScene.Place(l, CombatScene.EnemyPath, new Vector3(0f, 0f, 3f));
        });
        // Each enemy also carries a killed model with its own puppet, yet the level must count two
        // enemies, not four.
        Assert.Equal(2, level.Enemies.Count);

        // The path runs at height 1.4 from z = -3 to 8, past the enemies at 0 and 3, and
        // maxEnemies lets one bullet take both.
        Shots.Directional([new(0, 1.4f, -3), new(0, 1.4f, 8)], Shots.Info(maxEnemies: 2));
        Assert.True(_scene.Host.RunUntil(() => level.LevelState != LevelState.Game, 400));

        Assert.Equal((LevelState.GameWin, 2), (level.LevelState, level.KilledEnemiesCount));
        Assert.All(level.GetComponentsInChildren<EnemyCharacter>(), e => Assert.Equal(PuppetState.Dead, e.KilledModel!.Puppet!.State));
    }

    [Fact]
    public void A_frozen_enemy_keeps_the_level_going_until_the_frost_kills_it()
    {
        var level = _scene.BuildLevel(shots: 2, furnish: l => CombatScene.Place(l, CombatScene.EnemyPath, Vector3.Zero));

        Shots.Directional(
            [new(0, 1.4f, -3), new(0, 1.4f, 3)], Shots.Info(), damage: DamageType.EnemyPuppetAddonFreeze,
            implementation: t => t.AddComponent<FrozenBullet>().Set("_delayToKill", 1f));
        // The frost waits 1 s from the hit, so 0.9 s after the shot the enemy cannot have died of
        // it yet.
        _scene.Seconds(0.9f);
        Assert.Equal((LevelState.Game, 0), (level.LevelState, level.KilledEnemiesCount));

        Assert.True(_scene.Host.RunUntil(() => level.LevelState != LevelState.Game, 100));
        Assert.Equal((LevelState.GameWin, 1), (level.LevelState, level.KilledEnemiesCount));
    }
}
