using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Timing;

public class FrameClockTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        public float SeenDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Bankshot.Engine.Timing.Time.DeltaTime;
        }
    }

    public static TheoryData<float, float, float, int> Steps() => new()
    {
        // frame seconds, time scale, fixed step, expected steps over 10 frames
        { 0.02f, 1f, 0.02f, 10 },
        { 1f / 60f, 1f, 0.02f, 8 },
        { 0.02f, 0.5f, 0.02f, 5 },
        { 0.02f, 0f, 0.02f, 0 },
        { 0.02f, 0.05f, 0.001f, 10 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Physics_steps_come_from_an_accumulator_of_game_time(float frame, float scale, float step, int expected)
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        var time = _engine.Context.Time;
        time.TimeScale = scale;
        time.FixedDeltaTime = step;
        _engine.Host.FrameSeconds = frame;
        _engine.Host.Step(10);
        Assert.Equal(expected, counter.Steps);
        if (expected > 0)
            Assert.Equal(step, counter.SeenDelta);
    }

    [Fact]
    public void A_long_stall_is_capped_by_the_maximum_frame_delta()
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        var time = _engine.Context.Time;
        time.MaximumDeltaTime = 0.1f;
        _engine.Host.StepSeconds(5f);
        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1f, time.FrameDeltaTime);
        Assert.Equal(5.0, time.RealTime, 3);
        Assert.Equal(0.1, time.GameTime, 3);
        Assert.Equal(1, time.FrameCount);
    }

    // 1/60 s frames against 1/50 s steps: which frames step depends on where the accumulator stands. After a
    // restart the steps of the next frames are the same whatever ran before.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void After_a_restart_the_steps_fall_on_the_same_frames_however_many_frames_ran_before(int framesBefore)
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        _engine.Host.FrameSeconds = 1f / 60f;
        _engine.Host.Step(framesBefore);
        _engine.Context.Time.RestartFixedSteps();
        var pattern = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            var before = counter.Steps;
            _engine.Host.Step();
            pattern.Add(counter.Steps - before);
        }

        Assert.Equal([0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1], pattern);
    }
}
