using System.Collections;
using System.Runtime.CompilerServices;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;

namespace Bankshot.Engine.Tests.Timing;

public class RoutineTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public RoutineTests() => _engine.Host.FrameSeconds = 0.1f;

    public void Dispose() => _engine.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    private Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    private static IEnumerator Record(List<long> frames, object? wait, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            frames.Add(Bankshot.Engine.Timing.Time.FrameCount);
        }
    }

    public static TheoryData<string, object?, long> Waits() => new()
    {
        { "next frame", null, 1 },
        { "game seconds", new WaitForSeconds(0.25f), 3 },
        { "real seconds", new WaitForSecondsRealtime(0.25f), 3 },
        { "condition", new WaitUntil(() => Bankshot.Engine.Timing.Time.FrameCount >= 4), 4 },
        { "end of frame", WaitForEndOfFrame.Instance, 1 },
        { "physics step", WaitForFixedUpdate.Instance, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_in_the_expected_frame(string what, object? wait, long frame)
    {
        var frames = new List<long>();
        NewRunner().StartRoutine(Record(frames, wait));
        _engine.Host.Step(6);
        Assert.True(frames.SequenceEqual(new[] { frame }), $"{what}: resumed in frame(s) {string.Join(",", frames)}, expected {frame}");
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        var game = new List<long>();
        var real = new List<long>();
        var runner = NewRunner();
        _engine.Context.Time.TimeScale = 0.5f;
        runner.StartRoutine(Record(game, new WaitForSeconds(0.3f)));
        runner.StartRoutine(Record(real, new WaitForSecondsRealtime(0.3f)));
        _engine.Host.Step(10);
        Assert.Equal(new long[] { 6 }, game);
        Assert.Equal(new long[] { 3 }, real);
    }

    [Fact]
    public void Routines_stop_when_their_behaviour_is_disabled_or_destroyed()
    {
        var disabled = new List<long>();
        var destroyed = new List<long>();
        var a = NewRunner();
        var b = NewRunner();
        a.StartRoutine(Record(disabled, null, times: 100));
        b.StartRoutine(Record(destroyed, null, times: 100));
        _engine.Host.Step(2);
        a.Enabled = false;
        SceneObject.Destroy(b.SceneObject);
        _engine.Host.Step(3);
        a.Enabled = true;
        _engine.Host.Step(2);
        Assert.Equal(new long[] { 1, 2 }, disabled);
        // Destroy takes effect at the end of the next frame, so that frame still runs it.
        Assert.Equal(new long[] { 1, 2, 3 }, destroyed);
    }

    [Fact]
    public void A_routine_waiting_on_another_resumes_when_that_one_ends()
    {
        var order = new List<string>();
        var runner = NewRunner();

        IEnumerator Child()
        {
            order.Add("child start");
            yield return null;
            yield return null;
            order.Add("child end");
        }

        IEnumerator Parent()
        {
            order.Add("parent start");
            yield return Child();
            order.Add($"parent resumed at {Bankshot.Engine.Timing.Time.FrameCount}");
        }

        runner.StartRoutine(Parent());
        _engine.Host.Step(4);
        Assert.Equal(new[] { "parent start", "child start", "child end", "parent resumed at 2" }, order);
    }

    [Fact]
    public void Stopping_a_routine_means_it_never_resumes()
    {
        var frames = new List<long>();
        var runner = NewRunner();
        var routine = runner.StartRoutine(Record(frames, new WaitForSeconds(0.2f)));
        runner.StopRoutine(routine);
        _engine.Host.Step(5);
        Assert.Empty(frames);
        Assert.True(routine.IsDone);
    }

    public static TheoryData<string> RoutineEnds() => ["none started", "ran to its end", "stopped", "owner stopped all", "owner disabled"];

    // Each such owner kept in the table pinned its object tree, a whole enemy's, level after level.
    [Theory]
    [MemberData(nameof(RoutineEnds))]
    public void A_behaviour_whose_routines_ended_is_not_held_by_the_scheduler(string how)
    {
        var owner = StartAndEnd(how);
        _engine.Host.Step(2);
        Assert.Equal(0, _engine.Context.Routines.OwnerCount);

        DestroyAndForget(owner);
        _engine.Host.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(owner.IsAlive, $"routine {how}: the destroyed behaviour is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference StartAndEnd(string how)
    {
        var runner = NewRunner();
        var frames = new List<long>();
        var routine = how == "none started" ? null : runner.StartRoutine(Record(frames, null, times: how == "ran to its end" ? 1 : 100));
        switch (how)
        {
            case "stopped":
                runner.StopRoutine(routine);
                break;
            case "owner stopped all":
                runner.StopAllRoutines();
                break;
            case "owner disabled":
                runner.Enabled = false;
                runner.Enabled = true;
                break;
        }

        return new WeakReference(runner);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DestroyAndForget(WeakReference owner) => SceneObject.Destroy(((Runner)owner.Target!).SceneObject);
}
