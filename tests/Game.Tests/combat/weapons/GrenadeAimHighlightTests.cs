using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Combat;

/// <summary>While a grenade is aimed in a shipped level, every body its blast would reach glows, and only those.</summary>
public sealed class GrenadeAimHighlightTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    // Level_5: two enemies behind a wall with a gap. The first throw of its solution goes off next to one of
    // them; a short pull lands on the open floor, far from both.
    private static readonly Vector2 NearEnemy = new(-167f, -363f);
    private static readonly Vector2 OnFloor = new(0f, -60f);

    private readonly HeadlessHost _host = ShippedLevel.Open("Level_5");

    public void Dispose() => _host.Dispose();

    private static GrenadeWeaponAiming Aiming =>
        (GrenadeWeaponAiming)LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!;

    private static List<MeshRenderer> Lit() =>
        LevelsManager.Instance.CurrentLevel!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Highlight.A > 0f).ToList();

    private static List<EnemyCharacter> Enemies() =>
        LevelsManager.Instance.CurrentLevel!.SceneObject.GetComponentsInChildren<EnemyCharacter>().ToList();

    private static bool Alive(EnemyCharacter enemy) => enemy.GetComponentInChildren<PuppetAddon>()!.IsEnemyAlive;

    private void Aim(Vector2 drag)
    {
        _host.PointerMove(Centre + drag);
        _host.Step(90);
    }

    [Fact]
    public void The_bodies_in_the_blast_s_reach_glow_all_over_until_the_aim_moves_off_or_ends()
    {
        _host.PointerDown(Centre);
        _host.Step();
        Aim(NearEnemy);

        var target = Assert.Single(Aiming.BlastTargets);
        Assert.NotNull(target.GetComponent<EnemyCharacter>());
        var body = target.GetComponentsInChildren<MeshRenderer>();
        Assert.True(body.ToHashSet(ReferenceEqualityComparer.Instance).SetEquals(Lit()), "the enemy's whole body glows, and nothing else");

        Aim(OnFloor);
        Assert.Empty(Aiming.BlastTargets);
        Assert.Empty(Lit());

        Aim(NearEnemy);
        Assert.NotEmpty(Lit());
        _host.PointerUp();
        _host.Step();
        Assert.Empty(Lit());
    }

    // Throws that go off by the ring, on the floor and at first touch, and one that meets an enemy's head while
    // its fuse burns and bounces off (nothing lit: where it goes off is not known).
    [Theory]
    [InlineData(-160f, -440f)]
    [InlineData(-167f, -363f)]
    [InlineData(47f, -397f)]
    [InlineData(98f, -367f)]
    [InlineData(-98f, -367f)]
    [InlineData(-120f, -300f)]
    public void The_enemies_lit_while_aiming_are_the_ones_the_throw_kills(float dx, float dy)
    {
        var enemies = Enemies();
        Assert.Equal(2, enemies.Count);
        _host.PointerDown(Centre);
        _host.Step();
        Aim(new Vector2(dx, dy));
        var lit = Aiming.BlastTargets.Select(t => t.Name).ToHashSet();
        _host.PointerUp();
        _host.RunFor(6f);

        var killed = enemies.Where(e => !Alive(e)).Select(e => e.SceneObject.Name).ToHashSet();
        Assert.True(lit.SetEquals(killed), $"lit {string.Join(", ", lit)}; killed {string.Join(", ", killed)}");
    }
}
