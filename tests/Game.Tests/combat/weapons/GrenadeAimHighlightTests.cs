using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Combat;

/// <summary>While a grenade is aimed in a shipped level, the body its arc first comes down on glows, and only while aiming.</summary>
public sealed class GrenadeAimHighlightTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    // In Level_5 this long pull comes down on the right-hand enemy; a short one lands on the open floor.
    private static readonly Vector2 OnEnemy = new(-160f, -440f);
    private static readonly Vector2 OnFloor = new(0f, -60f);

    private readonly HeadlessHost _host = ShippedLevel.Open("Level_5");

    public void Dispose() => _host.Dispose();

    private static GrenadeWeaponAiming Aiming =>
        (GrenadeWeaponAiming)LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!;

    private static List<MeshRenderer> Lit() =>
        LevelsManager.Instance.CurrentLevel!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Highlight.A > 0f).ToList();

    private void Aim(Vector2 drag)
    {
        _host.PointerMove(Centre + drag);
        _host.Step(90);
    }

    [Fact]
    public void The_enemy_the_arc_comes_down_on_glows_all_over_until_the_aim_moves_off_or_ends()
    {
        _host.PointerDown(Centre);
        _host.Step();
        Aim(OnEnemy);

        var enemy = Assert.IsType<EnemyCharacter>(Aiming.AimedTarget?.GetComponent<CharacterBase>());
        var body = enemy.GetComponentsInChildren<MeshRenderer>();
        Assert.True(body.ToHashSet(ReferenceEqualityComparer.Instance).SetEquals(Lit()), "the enemy's whole body glows, and nothing else");

        Aim(OnFloor);
        Assert.Null(Aiming.AimedTarget);
        Assert.Empty(Lit());

        Aim(OnEnemy);
        Assert.NotEmpty(Lit());
        _host.PointerUp();
        _host.Step();
        Assert.Empty(Lit());
    }
}
