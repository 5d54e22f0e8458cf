using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Combat;

/// <summary>While aiming in a shipped level, the enemy the shot will hit first is marked on the floor.</summary>
public sealed class AimedTargetTests : IDisposable
{
    private readonly HeadlessHost _host = ShippedLevel.Open("Level_3");

    public void Dispose() => _host.Dispose();

    private DirectionalWeaponAiming Aiming =>
        (DirectionalWeaponAiming)LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!;

    [Theory]
    // The player stands at (0, −4): the open enemy is at (4, 2), the hidden one behind the pillar at (0, 6.5).
    [InlineData(-80f, -120f, "Enemy Open")]
    [InlineData(80f, -120f, null)]
    public void The_first_enemy_on_the_line_is_marked_and_the_mark_goes_with_the_aim(float dx, float dy, string? expected)
    {
        var centre = new Vector2(270f, 480f);
        _host.PointerDown(centre);
        _host.Step();
        _host.PointerMove(centre + new Vector2(dx, dy));
        _host.Step(90);

        var marker = Aiming.SceneObject.Transform.Find("Target Marker")!.SceneObject;
        Assert.Equal(expected, Aiming.AimedTarget?.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.Equal(expected is not null, marker.ActiveInHierarchy);
        if (expected is not null)
        {
            var at = Aiming.AimedTarget!.Transform.Position;
            Assert.True(MathF.Abs(marker.Transform.Position.X - at.X) < 1e-3f && MathF.Abs(marker.Transform.Position.Z - at.Z) < 1e-3f);
        }

        _host.PointerUp();
        _host.Step();
        Assert.False(marker.ActiveInHierarchy);
    }
}
