using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Combat;

/// <summary>While aiming in a shipped level, the whole body the shot will hit first glows, and only while aiming.</summary>
public sealed class AimHighlightTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    // Level_3: the player stands at (0, −4), the open enemy at (4, 2), the hidden one behind the pillar at (0, 6.5).
    private static readonly Vector2 AtOpenEnemy = new(-80f, -120f);
    private static readonly Vector2 AtNothing = new(80f, -120f);

    private readonly HeadlessHost _host = ShippedLevel.Open("Level_3");

    public void Dispose() => _host.Dispose();

    private static DirectionalWeaponAiming Aiming =>
        (DirectionalWeaponAiming)LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!;

    private static List<MeshRenderer> Lit() =>
        LevelsManager.Instance.CurrentLevel!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Highlight.A > 0f).ToList();

    private static List<MeshRenderer> Drawn(string name) =>
        LevelsManager.Instance.CurrentLevel!.SceneObject.GetComponentsInChildren<CharacterBase>()
            .Single(c => c.Name.StartsWith(name, StringComparison.Ordinal)).GetComponentsInChildren<MeshRenderer>();

    private void Aim(Vector2 drag)
    {
        _host.PointerMove(Centre + drag);
        _host.Step(90);
    }

    [Fact]
    public void The_first_enemy_on_the_line_glows_all_over_and_nothing_else_does_until_the_aim_ends()
    {
        _host.PointerDown(Centre);
        _host.Step();
        Aim(AtOpenEnemy);

        var body = Drawn("Enemy Open");
        Assert.Equal("Enemy Open", Aiming.AimedTarget?.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.True(body.ToHashSet(ReferenceEqualityComparer.Instance).SetEquals(Lit()), "the enemy's whole body glows, and nothing else");

        Aim(AtNothing);
        Assert.Null(Aiming.AimedTarget);
        Assert.Empty(Lit());

        Aim(AtOpenEnemy);
        Assert.NotEmpty(Lit());
        _host.PointerUp();
        _host.Step();
        Assert.Empty(Lit());
    }

    [Fact]
    public void Frames_of_a_held_aim_with_its_glowing_target_allocate_nothing()
    {
        _host.PointerDown(Centre);
        _host.Step();
        Aim(AtOpenEnemy);
        Assert.NotEmpty(Lit());

        // Each frame redraws the line, finds the target, moves its marker, breathes its glow and frames the camera.
        // The quietest of a few windows: the steady state, not a list some other part grows once.
        var quietest = long.MaxValue;
        for (var window = 0; window < 4 && quietest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step(120);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.NotEmpty(Lit());
        Assert.True(quietest == 0, $"{quietest} bytes in the quietest 120 frames of a held aim");
    }
}
