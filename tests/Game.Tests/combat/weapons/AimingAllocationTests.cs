using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Combat;

/// <summary>Held mid-aim in a shipped level, a frame of the whole game (aiming, framing, HUD) allocates nothing.</summary>
public sealed class AimingAllocationTests
{
    [Theory]
    [InlineData("Level_3")]
    [InlineData("Level_5")]
    public void A_frame_held_mid_aim_allocates_nothing(string levelName)
    {
        using var host = ShippedLevel.Open(levelName);
        var centre = new Vector2(270f, 480f);
        host.PointerDown(centre);
        host.Step(5);
        host.PointerMove(centre + new Vector2(150f, -170f));
        host.Step(400);
        Assert.True(LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!.IsHolding);

        // The quietest of a few windows: a one-off of the runtime (a tier-up) lands in one window only.
        var quietest = long.MaxValue;
        for (var window = 0; window < 5 && quietest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(60);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }
}
