using Bankshot.Engine.Tweening;

namespace Bankshot.Engine.Tests.Tweening;

public class CallbackSafetyTests : TweenTestBase
{
    [Fact]
    public void Killing_a_later_tween_from_an_earlier_tweens_callback_stops_it_this_frame()
    {
        float a = 0, b = 0;
        var bSets = 0;
        TweenBase? second = null;
        Tween.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => second!.Kill());
        second = Tween.To(() => b, v => { b = v; bSets++; }, 1f, 1f);
        Step(0.5f);
        Step(0.5f);
        Assert.Equal(0, bSets);
        Assert.False(second.IsActive);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void A_tween_killing_itself_in_on_update_gets_no_further_callbacks()
    {
        var x = 0f;
        var updates = 0;
        var completes = 0;
        var kills = 0;
        TweenBase? self = null;
        self = Tween.To(() => x, v => x = v, 1f, 0f)
            .OnUpdate(() => { updates++; self!.Kill(); })
            .OnComplete(() => completes++)
            .OnKill(() => kills++);
        Step(0.1f);
        Step(0.1f);
        Assert.Equal(1, updates);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Kill_all_from_on_complete_is_safe()
    {
        var completes = 0;
        float a = 0, b = 0, c = 0;
        Tween.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => { completes++; Tween.KillAll(); });
        var tb = Tween.To(() => b, v => b = v, 1f, 2f);
        var tc = Tween.To(() => c, v => c = v, 1f, 2f);
        Step(0.6f);
        Step(0.6f);
        Assert.Equal(1, completes);
        Assert.False(tb.IsActive);
        Assert.False(tc.IsActive);
        Assert.Equal(0, Context.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_a_tween_from_its_own_callback_fires_on_complete_once()
    {
        var x = 0f;
        var completes = 0;
        Tweener<float>? self = null;
        self = Tween.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => self!.Complete()).OnComplete(() => completes++);
        Step(0.1f);
        Step(0.1f);
        Assert.Equal(1f, x);
        Assert.Equal(1, completes);
        Assert.False(self.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_from_one_of_its_callbacks_stops_it_there()
    {
        var calls = new List<int>();
        var x = 0f;
        Sequence? sequence = null;
        sequence = Tween.Sequence()
            .InsertCallback(0.25f, () => calls.Add(1))
            .InsertCallback(0.5f, () => { calls.Add(2); sequence!.Kill(); })
            .InsertCallback(0.75f, () => calls.Add(3))
            .Insert(0f, Tween.To(() => x, v => x = v, 1f, 1f));
        Step(2f);
        Assert.Equal([1, 2], calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_from_its_callback_fires_each_callback_once()
    {
        var calls = new List<int>();
        var completes = 0;
        Sequence? sequence = null;
        sequence = Tween.Sequence()
            .InsertCallback(0.25f, () => calls.Add(1))
            .InsertCallback(0.5f, () => { calls.Add(2); sequence!.Complete(); })
            .InsertCallback(0.75f, () => calls.Add(3))
            .InsertCallback(1f, () => calls.Add(4))
            .OnComplete(() => completes++);
        Step(0.6f);
        Assert.Equal([1, 2, 3, 4], calls);
        Assert.Equal(1, completes);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Tweens_created_in_a_callback_start_moving_on_the_next_update()
    {
        var y = 0f;
        Tweener<float>? created = null;
        Tween.Delay(0f, () => created = Tween.FromTo(v => y = v, 0f, 1f, 1f).SetEase(Ease.Linear));
        Step(0.5f);
        Assert.NotNull(created);
        Assert.Equal(0f, y);
        Assert.Equal(1, Context.Tweens.ActiveCount);
        Step(0.5f);
        Assert.Equal(0.5f, y, 1e-5f);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_tween()
    {
        float a = 0, b = 0;
        var broken = Tween.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var fine = Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.False(broken.IsActive);
        Assert.True(fine.IsActive);
        Assert.Equal(0.5f, b, 1e-5f);
        Assert.True(Context.Log.Contains("boom"));
    }

    [Fact]
    public void Kill_by_target_from_a_callback_with_complete_is_safe()
    {
        var owner = new object();
        float a = 0, b = 0;
        var completes = 0;
        Tween.To(() => a, v => a = v, 1f, 1f).SetTarget(owner).OnComplete(() => completes++)
            .OnUpdate(() => Tween.Kill(owner, complete: true));
        Tween.To(() => b, v => b = v, 2f, 1f).SetTarget(owner).OnComplete(() => completes++);
        Step(0.1f);
        Assert.Equal(1f, a);
        Assert.Equal(2f, b);
        Assert.Equal(2, completes);
        Assert.Equal(0, Context.Tweens.ActiveCount);
    }

    [Fact]
    public void Update_allocates_nothing_once_tweens_are_running()
    {
        var values = new float[64];
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var colour = Color.White;
        var count = 0;
        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 2f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => count++);
        }

        Tween.To(() => position, v => position = v, Vector3.One, 0.3f).SetLoops(-1);
        Tween.To(() => rotation, v => rotation = v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 0.7f).SetLoops(-1, LoopType.Yoyo);
        Tween.To(() => colour, v => colour = v, Color.Red, 0.4f).SetLoops(-1).SetRealTime();
        Tween.Sequence()
            .Append(Tween.FromTo(v => values[0] = v, 0f, 1f, 0.2f))
            .AppendCallback(() => count++)
            .Join(Tween.FromTo(v => values[1] = v, 0f, 1f, 0.3f))
            .SetLoops(-1, LoopType.Yoyo);
        var finite = 0;
        for (var i = 0; i < 8; i++)
            Tween.To(() => finite, v => finite = v, 10, 0.1f + i * 0.05f);

        for (var i = 0; i < 200; i++)
            Context.Tweens.Update(1f / 60f, 1f / 60f);

        var allocated = SteadyAllocation.QuietestWindow(() => Context.Tweens.Update(1f / 60f, 1f / 60f), steps: 600);

        Assert.Equal(0, allocated);
        Assert.True(count > 0);
    }
}
