/*
 * Drives a coin animation through a headless scene, frame by frame, and checks when coins land,
 * where they go and what else fires on arrival. Tests adjust the scene's settings, call Play,
 * advance the clock with RunUntilTime or Step, then read the recorded events, icons, messages and
 * counter. The expected times follow from a first launch at 0.3 s, a 0.4 s flight and a 0.1 s
 * stagger, so three coins land at 0.7, 0.8 and 0.9 s. Settings must be changed before Play in
 * these tests.
 */
using Bankshot.Engine.Services;
using Bankshot.Engine.Timing;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;
using static Bankshot.Game.Tests.ResourcesFramework.Animation.CoinFlyScene;

namespace Bankshot.Game.Tests.ResourcesFramework.Animation;

public sealed class CurrencyFlyTests : IDisposable
{
    /// <summary>
    /// Landings are seen only on frame steps, so a time may be off by one frame; the extra
    /// thousandth absorbs float rounding.
    /// </summary>
    private const float Slack = Frame + 1e-3f;

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so settings changed in one case do
    /// not reach another.
    /// </summary>
    private readonly CoinFlyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_grant_comes_as_the_first_coin_lands_and_the_end_as_the_last_lands_each_once()
    {
        var landed = new List<bool>();
        var icons = new List<CurrencyUiObject>();
        // The callback indexes a list that is filled only after Play returns. That works because,
        // with coins to fly, the first landing comes on a later frame.
        _scene.Play(onFirst: () =>
        {
            landed.Add(Vector3.Distance(UiWorldPosition.Of(icons[0].Transform), _scene.CounterPosition) < 0.01f);
            landed.Add(Vector3.Distance(UiWorldPosition.Of(icons[1].Transform), _scene.CounterPosition) < 0.01f);
        });
        icons.AddRange(_scene.Icons);

        _scene.RunUntilTime(0.66f);
        Assert.Empty(_scene.Events);
        _scene.RunUntilTime(1.2f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.InRange(_scene.Events[0].Time, 0.7f - Slack, 0.7f + Slack);
        Assert.InRange(_scene.Events[1].Time, 0.9f - Slack, 0.9f + Slack);
        // At the first landing coin 0 is on the counter and coin 1 is still on its way, which ties
        // the grant to the first coin and not to the last.
        Assert.Equal([true, false], landed);
        Assert.All(icons, icon => Assert.False(icon.IsAlive));
        Assert.Equal(0, _scene.Fly.Transform.ChildCount);
    }

    /// <summary>
    /// The flag alone decides which count is used: with it off, an override of 9 is ignored and the
    /// settings' 0 stands; with it on, an override of 0 beats the settings' 4.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 4, 4)]
    [InlineData(true, 2, 4, 2)]
    [InlineData(true, 7, 0, 7)]
    [InlineData(true, 1, 4, 1)]
    [InlineData(true, 0, 4, 0)]
    [InlineData(false, 9, 0, 0)]
    public void An_override_count_replaces_the_settings_count_and_no_coin_at_all_still_pays_and_ends(bool overrides, int overrideCount, int settingsCount, int expected)
    {
        _scene.Settings.CurrencyObjectsCount = settingsCount;
        _scene.Play(new CurrencyAnimationSpawnInfo { ShouldOverrideSpawnCount = overrides, OverridenSpawnCount = overrideCount, ShouldBlockUi = true });

        Assert.Equal(expected, _scene.Icons.Count);
        // With no coins there is no landing to wait for, so both callbacks must have run before
        // Play returns, without a frame step. The same check after two seconds shows they are not
        // repeated.
        if (expected == 0)
            Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        _scene.RunUntilTime(2f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        // A single coin is both first and last, so both events carry the same time.
        if (expected == 1)
            Assert.Equal(_scene.Events[0].Time, _scene.Events[1].Time);
        Assert.False(_scene.IsBlocked);
        Assert.DoesNotContain(_scene.Messages, m => m.Contains("CurrencyAnimationController", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 120f, -80f)]
    [InlineData(false, 300f, 200f)]
    public void Coins_appear_at_the_anchored_or_world_spawn_point_and_spread_within_the_radius(bool anchored, float x, float y)
    {
        _scene.Settings.CurrencyObjectsCount = 10;
        _scene.Settings.StartScale = new Vector3(1.5f, 1.5f, 1f);
        _scene.Play(new CurrencyAnimationSpawnInfo { SpawnPosition = new Vector3(x, y, 0f), IsAnchoredPosition = anchored });
        var icons = _scene.Icons;
        var rects = icons.Select(i => i.SceneObject.GetComponent<RectTransform>()!).ToList();
        // Read before any frame runs, while the coins still sit on their common spawn point; the
        // spreads below are measured from here.
        var spawn = UiWorldPosition.Of(icons[0].Transform);

        foreach (var rect in rects)
        {
            if (anchored)
                Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
            else
                Assert.Equal(new Vector2(x, y), rect.LocalToScreen(Vector2.Zero));
            Assert.Equal(new Vector3(1.5f, 1.5f, 1f), rect.Transform.LocalScale);
        }

        // Just short of the first launch at 0.3 s, so the distances show the spread alone and no
        // flight towards the counter.
        _scene.RunUntilTime(0.26f);

        // The radius is in the fly root's units: half as many screen pixels.
        var spreads = icons.Select(i => Vector3.Distance(UiWorldPosition.Of(i.Transform), spawn) / FlyScale).ToList();
        Assert.All(spreads, distance => Assert.InRange(distance, 0f, 100f));
        Assert.True(spreads.Max() > 20f, "the coins should spread out");
        Assert.Equal(icons.Count, icons.Select(i => UiWorldPosition.Of(i.Transform)).Distinct().Count());
        Assert.All(icons, i => Assert.InRange(Math.Abs(Angle(i.Transform.LocalEulerAngles.Z)), 0f, 30.01f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ui_stays_blocked_for_the_fly_when_asked_and_is_free_again_before_the_end_is_told(bool block)
    {
        // Starts as true so that the final check also fails if the end callback never runs.
        var blockedAtEnd = true;
        _scene.Play(new CurrencyAnimationSpawnInfo { ShouldBlockUi = block }, onDone: () => blockedAtEnd = _scene.IsBlocked);

        Assert.Equal(block, _scene.IsBlocked);
        // Between the first landing at 0.7 s and the last at 0.9 s: paying the grant must not lift
        // the block.
        _scene.RunUntilTime(0.8f);
        Assert.Equal(block, _scene.IsBlocked);
        _scene.RunUntilTime(1.2f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.False(blockedAtEnd);
        Assert.False(_scene.IsBlocked);
    }

    /// <summary>
    /// Arrivals 0.1 s apart outlast a 0.06 s pulse, giving three pulses. Arrivals at 0, 0.02 and
    /// 0.04 s all fall inside one 0.2 s pulse, and a zero stagger lands the coins together, so both
    /// give one.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.06f, 3)]
    [InlineData(0.02f, 0.2f, 1)]
    [InlineData(0f, 0.06f, 1)]
    public void The_counter_pulses_on_each_arrival_unless_its_last_pulse_is_still_running(float stagger, float pulse, int pulses)
    {
        _scene.Settings.DelayBetweenPushObjects = stagger;
        _scene.Settings.TargetInteractDuration = pulse;
        var counter = _scene.Counter.Transform;
        var seen = 0;
        var wasPulsing = false;

        _scene.Play();
        // The last pulse can outlive the last landing, so the loop also waits for the controller
        // to clear its tween; otherwise the final scale check could read a counter still in
        // mid-pulse.
        while (_scene.Events.Count < 2 || _scene.Controller.scaleTargetTween is not null)
        {
            _scene.Host.Step();
            var pulsing = counter.LocalScale.X > 1.0001f;
            // Counts only the change from resting to enlarged, so a pulse spanning many frames
            // counts once.
            if (pulsing && !wasPulsing)
                seen++;
            wasPulsing = pulsing;
            Assert.InRange(counter.LocalScale.X, 0.9999f, 2f);
        }

        Assert.Equal(pulses, seen);
        Assert.Equal(Vector3.One, counter.LocalScale);
    }

    /// <summary>
    /// Four coins 0.06 s apart arrive at 0, 0.06, 0.12 and 0.18 s. The first ticks, the second is
    /// too close to it, the third is 0.12 s after the last tick and ticks, and the fourth is again
    /// too close: two ticks.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 1)]
    [InlineData(4, 0.06f, 2)]
    [InlineData(3, 0.15f, 3)]
    public void Coins_landing_within_a_tenth_of_a_second_share_one_sound_and_one_tick(int coins, float stagger, int ticks)
    {
        _scene.Settings.CurrencyObjectsCount = coins;
        _scene.Settings.DelayBetweenPushObjects = stagger;

        _scene.Play();
        // Launch delay, flight, the stagger up to the last coin and a small margin. The longest
        // case reads 0.35 s after the first landing, while a half-second Beep can still be heard.
        _scene.RunUntilTime(0.3f + 0.4f + stagger * (coins - 1) + 0.05f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.Equal(ticks, _scene.Speakers.Heard(Services.SoundContent.Beep).Count);
        Assert.Equal(Enumerable.Repeat(HapticImpact.Light, ticks), _scene.Context.Haptics.Impacts);
    }

    [Fact]
    public void A_second_play_while_one_runs_flies_its_own_coins_and_tells_its_own_callbacks()
    {
        _scene.Play(tag: "A");
        // The first play has begun launching but has landed nothing, so its three coins and the
        // two new ones exist together.
        _scene.RunUntilTime(0.36f);
        _scene.Play(new CurrencyAnimationSpawnInfo { ShouldOverrideSpawnCount = true, OverridenSpawnCount = 2 }, tag: "B");

        Assert.Equal(5, _scene.Icons.Count);
        _scene.RunUntilTime(1.6f);

        Assert.Equal(["firstA", "doneA", "firstB", "doneB"], _scene.Events.Select(e => e.What));
        Assert.InRange(_scene.Events[2].Time, 0.36f + 0.7f - Slack, 0.36f + 0.7f + Slack);
        Assert.InRange(_scene.Events[3].Time, 0.36f + 0.8f - Slack, 0.36f + 0.8f + Slack);
        Assert.Equal(0, _scene.Fly.Transform.ChildCount);
    }

    [Fact]
    public void Coins_launched_keep_their_target_and_coins_not_yet_launched_follow_the_moved_counter()
    {
        var old = _scene.CounterPosition;
        _scene.Play();
        var landings = Landings();

        // Launches fall at 0.3, 0.4 and 0.5 s, so two coins are in flight when the counter moves
        // and the third has yet to pick its target.
        _scene.RunUntilTime(0.45f);
        _scene.Counter.AnchoredPosition += new Vector2(200f, -100f);
        var moved = _scene.CounterPosition;
        _scene.RunUntilTime(1.2f);

        Assert.Equal(3, landings.Count);
        AssertNear(old, landings[0]);
        AssertNear(old, landings[1]);
        AssertNear(moved, landings[2]);
    }

    [Fact]
    public void A_coin_still_spreading_leaves_from_where_it_is_and_lands_on_the_counter()
    {
        // The 0.1 s delay ends well inside the 0.5 s spread, so the launch interrupts the spread.
        // The wide radius makes a jump to the spread's end easier to notice.
        _scene.Settings.CurrencyObjectsCount = 1;
        _scene.Settings.SpreadOutDuration = 0.5f;
        _scene.Settings.SpreadOutRadius = 400f;
        _scene.Settings.DelayBeforePush = 0.1f;
        _scene.Play();
        var icon = _scene.Icons[0].Transform;
        var landings = Landings();

        _scene.RunUntilTime(0.08f);
        var before = UiWorldPosition.Of(icon);
        _scene.Host.Step();
        var after = UiWorldPosition.Of(icon);
        _scene.RunUntilTime(1f);

        // One frame of a 0.4 s flight from 100 px away moves a few pixels, not a jump to the spread's end.
        Assert.InRange(Vector3.Distance(before, after), 0f, 60f);
        AssertNear(_scene.CounterPosition, Assert.Single(landings));
    }

    /// <summary>
    /// Wraps an angle into -180 to 180 so that small tilts either way compare by size: 350 becomes
    /// 890 % 360 - 180 = -10, and 10 stays 10.
    /// </summary>
    private static float Angle(float degrees) => (degrees + 540f) % 360f - 180f;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    // Where each coin of the latest play is when it lands, in landing order.
    private List<Vector3> Landings()
    {
        var landings = new List<Vector3>();
        // Subscribes only to the icons present now, so call it after Play and before any landing.
        // The returned list is empty at first and fills as the handlers run.
        foreach (var icon in _scene.Icons)
            icon.CurrencyObjectDestroyed += () => landings.Add(UiWorldPosition.Of(icon.Transform));
        return landings;
    }
}
