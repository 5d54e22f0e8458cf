namespace Bankshot.Game.Tests.Combat;

public class WeaponShotTests
{
    private static readonly Vector2 PullBack = new(0, -200);

    [Fact]
    public void A_shot_puts_one_bullet_under_the_spawn_root_flying_the_aim_path_itself()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());
        var muzzle = rig.Aiming!.BulletPosition!;

        rig.Shoot(PullBack);

        // The release frame's physics step drew the path once more, just before the release fired it.
        var aims = rig.Aiming.Aims;
        var muzzleAtShot = muzzle.Position;

        var bullet = Assert.IsType<AimProbeBullet>(Assert.Single(rig.Bullets));
        Assert.Same(aims, bullet.Aims);
        Assert.Same(aims, bullet.AimsAtInitialize);
        Assert.Equal(1, bullet.Initializations);
        Assert.Same(rig.Level!.SpawnObjectsRoot, bullet.ParentAtInitialize);
        Assert.Same(bullet, rig.Weapon!.CurrentBullet);
        Assert.True(Vector3.Distance(muzzleAtShot, bullet.Transform.Position) < 1e-4f, $"bullet at {bullet.Transform.Position}, muzzle at {muzzleAtShot}");
        Assert.Equal(WeaponTemplates.BulletScale, bullet.Transform.LocalScale);
        Assert.Equal(1, rig.ShotEvents);
        Assert.True(rig.Logged(WeaponTemplates.ShootSound), "the shot sound is played");
        Assert.Equal(0, rig.Line.PositionCount);
        Assert.False(rig.Aiming.IsHolding);
        rig.AssertNoWeaponErrors();
    }

    [Fact]
    public void Two_shots_make_two_bullets_each_on_its_own_path()
    {
        using var rig = new WeaponRig(shots: 5).With(WeaponTemplates.Gun());

        rig.Shoot(PullBack);
        var firstPath = rig.Aiming!.Aims;
        var firstPoints = firstPath.Select(a => a.Position).ToArray();
        Assert.Equal(4, rig.Level!.ShotsLeft);
        rig.Shoot(new Vector2(-150, -150));
        Assert.Equal(3, rig.Level.ShotsLeft);

        var bullets = rig.Bullets.Cast<AimProbeBullet>().ToList();
        Assert.Equal(2, bullets.Count);
        Assert.Same(firstPath, bullets[0].Aims);
        Assert.Same(rig.Aiming.Aims, bullets[1].Aims);
        Assert.NotSame(bullets[0].Aims, bullets[1].Aims);
        // The line redrawn for the second shot leaves the first bullet's path as it was fired.
        Assert.Equal(firstPoints, bullets[0].Aims.Select(a => a.Position));
        Assert.NotEqual(firstPoints, bullets[1].Aims.Select(a => a.Position));
        Assert.Equal(2, rig.ShotEvents);
        rig.AssertNoWeaponErrors();
    }

    [Fact]
    public void A_release_before_any_drag_step_fires_nothing()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());

        rig.Host.PointerDown(WeaponRig.Centre);
        rig.Host.PointerUp();
        rig.Host.Step();

        Assert.Equal(1, rig.Aimings);
        Assert.Empty(rig.Bullets);
        Assert.Equal(0, rig.ShotEvents);
        Assert.False(rig.Aiming!.IsHolding);
    }

    public static TheoryData<string, bool, LevelState, int> LevelsThatCantShoot => new()
    {
        { "level still starting", true, LevelState.Start, 3 },
        { "no shots left", true, LevelState.Game, 0 },
        { "level lost", true, LevelState.GameOver, 3 },
        { "no level at all", false, LevelState.Game, 3 },
    };

    [Theory]
    [MemberData(nameof(LevelsThatCantShoot))]
    public void A_press_the_level_does_not_allow_neither_aims_nor_sounds_nor_shoots(string what, bool withLevel, LevelState state, int shots)
    {
        using var rig = new WeaponRig(withLevel: withLevel).With(WeaponTemplates.Gun());
        if (rig.Level is { } level)
            TestLevels.AllowShots(level, shots, state);

        rig.Drag(new Vector2(-200, 0));
        Assert.True(rig.Line.PositionCount == 0, $"{what}: no aim line");
        rig.Release();

        Assert.True(rig.Controller.Transform.Rotation == Quaternion.Identity, $"{what}: the character did not turn");
        Assert.False(rig.Logged(WeaponTemplates.AimSound), $"{what}: no aiming sound");
        Assert.Equal(0, rig.Aimings);
        Assert.Equal(0, rig.ShotEvents);
        if (rig.Level is not null)
            Assert.Empty(rig.Bullets);
    }

    [Fact]
    public void A_press_the_level_allows_plays_the_aiming_sound_and_announces_the_aim_once()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());

        rig.Press(WeaponRig.Centre);

        Assert.True(rig.Logged(WeaponTemplates.AimSound));
        Assert.Equal(1, rig.Aimings);
        Assert.True(rig.Aiming!.IsHolding);
    }

    [Fact]
    public void A_release_after_the_level_stopped_allowing_shots_still_fires_the_drawn_aim()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());
        rig.Drag(PullBack);

        TestLevels.AllowShots(rig.Level!, 0, LevelState.Prefinish);
        rig.Release();

        Assert.Single(rig.Bullets);
    }
}
