/*
 * Tests the reward wheel's angles, its spin, its lose streak and its once-a-day free spin on a
 * MetaScene. The scene must exist before the wheel is built, since the slice rewards come from its
 * content, and Initialize sets the slice the next spin starts from. Coins are read from the money
 * handler, while the streak and an unfinished spin live in saved data, which is what lets a killed
 * game still pay out.
 */
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.WheelOfFortune;

namespace Bankshot.Game.Tests.Meta;

public class WheelOfFortuneTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Eight_slices_make_45_degrees_each_and_a_spin_from_6_to_1_turns_three_turns_and_three_slices()
    {
        using var scene = new MetaScene(Now);
        var wheel = Wheel(scene, jackpot: 7);

        wheel.Initialize(6);

        // 360 / 8 = 45 degrees a slice, and the start angle is one and a half slices. From slice 6
        // to slice 1 the wheel passes 7, 0 and 1, three slices or 135 degrees, on top of the three
        // full turns; a spin to its own slice adds 0.
        Assert.Equal(45f, wheel.SliceAngle);
        Assert.Equal(67.5f, wheel.StartAngle);
        Assert.Equal(8, wheel.WheelSlices.Count);
        Assert.Equal(3 * 360 + 135f, wheel.WheelConfiguration!.timesToRotate * 360 + wheel.GetAdditionalRotation(1));
        Assert.Equal(0f, wheel.GetAdditionalRotation(6));
    }

    [Fact]
    public void A_spin_stops_on_its_slice_grants_that_slice_once_and_ignores_a_second_spin_meanwhile()
    {
        using var scene = new MetaScene(Now);
        var wheel = Wheel(scene, jackpot: 7);
        wheel.Initialize(0);
        var stops = 0;
        wheel.Stopped += _ => stops++;

        wheel.StartSpin(3);
        // Asked for while the first spin is still turning: had it counted, the wheel would stop on
        // 5 or stop and pay twice.
        wheel.StartSpin(5);
        scene.Host.RunUntil(() => !wheel.IsSpinning, 3000);

        Assert.Equal(3, wheel.CurrentSliceIndex);
        Assert.Equal(1, stops);
        Assert.Equal(MetaScene.StartCoins + 50, scene.Coins);
        // The remainder keeps its sign in C#, so a wheel turned the other way could give -225;
        // adding 360 brings that to the same 135 degrees, three slices of 45 from slice 0.
        var z = wheel.Transform.LocalEulerAngles.Z % 360f;
        Assert.Equal(135f, z < 0f ? z + 360f : z, 2);
    }

    [Fact]
    public void After_a_jackpot_the_next_five_spins_never_hit_one_and_the_sixth_may()
    {
        using var scene = new MetaScene(Now);
        var wheel = Wheel(scene, jackpot: 7);
        wheel.Initialize(0);
        var preferences = scene.Context.Preferences;
        // A stored streak of 0 is the state right after a jackpot. The draws below advance it
        // themselves, without a spin, so the first five must avoid slice 7; 400 more make it very
        // unlikely that chance alone keeps slice 7 away.
        preferences.SetInt(BaseWheel<RewardWheelSlice, RewardWheelConfiguration, RewardWheelSliceConfiguration>.LOSE_STREAK_COUNTER, 0);

        var draws = Enumerable.Range(0, 5).Select(_ => wheel.GetRandomStopIndex()).ToList();
        var later = Enumerable.Range(0, 400).Select(_ => wheel.GetRandomStopIndex()).ToList();

        Assert.DoesNotContain(7, draws);
        Assert.Contains(7, later);
    }

    [Fact]
    public void The_free_spin_is_once_a_calendar_day_and_quitting_mid_spin_still_grants_the_slice()
    {
        using var first = new MetaScene(Now);
        var wheel = Wheel(first, jackpot: 7);
        wheel.Initialize(0);
        Assert.True(wheel.TrySpinFree());
        first.Host.Step(3);
        Assert.True(wheel.IsSpinning);
        // The saves are copied while the wheel still turns, so the new engine finds a spin that
        // was started but not paid. It starts an hour later on the same calendar day, which is why
        // the free spin must still be used up.
        using var killed = first.Kill(Now.AddHours(1));

        RewardWheel.Recover();

        Assert.False(RewardWheel.HasFreeSpin);
        // Which slice was drawn doesn't matter here: all eight hold the same 50 coins, so any
        // payment lifts the balance above 100.
        Assert.True(killed.Coins > MetaScene.StartCoins, $"coins {killed.Coins}");
        using var tomorrow = killed.Restart(Now.AddDays(1));
        Assert.True(RewardWheel.HasFreeSpin);
    }

    /// <summary>
    /// Builds an eight-slice wheel whose slices pay the same reward, so only the index tells the
    /// jackpot from the others. The streak of 5 set here is the number of jackpot-free draws the
    /// streak test counts on.
    /// </summary>
    private static RewardWheel Wheel(MetaScene scene, int jackpot)
    {
        var config = Bankshot.Engine.Content.ScriptableAsset.CreateInstance<RewardWheelConfiguration>();
        config.slicesCount = 8;
        config.timesToRotate = 3;
        config.rotationStartSpeed = 20;
        config.curve = new Bankshot.Engine.Animation.AnimationCurve();
        config.useMinLoseStreakForExceptional = true;
        config.minLoseStreak = 5;
        var coins = scene.Reward<Quorvane.ResourcesFramework.RewardSO>("Coins50");
        for (var i = 0; i < 8; i++)
            config.sliceConfigurations.Add(new RewardWheelSliceConfiguration { reward = coins, exceptionalReward = i == jackpot });
        var template = SceneObject.CreateTemplate("Slice");
        var slice = template.AddComponent<RewardWheelSlice>();
        return Designer.Spawn<RewardWheel>("Wheel", w => w.Set("_wheelSliceTemplate", slice).Set("_wheelConfiguration", config));
    }
}
