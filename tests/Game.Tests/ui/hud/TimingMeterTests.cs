using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// Timing meters grading Bad up to 0.4, Medium up to 0.8, Perfect up to 1: one sliding along a 1000-unit track,
/// one swinging from -60 to 60 degrees.
/// </summary>
public sealed class TimingMeterTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly HeadlessHost _host = HeadlessHost.CreateForTests();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Started_at_three_quarters_with_a_two_second_sweep_it_reaches_the_end_in_half_a_second_then_the_start_two_seconds_later(bool swinging)
    {
        SuccessfulActionUiController meter = swinging ? Swinging(runSpeed: 2f) : Meter(runSpeed: 2f);

        meter.Show();
        Assert.Equal(0.75f, meter.CurrentRatio, 3);
        _host.RunFor(0.5f);
        Assert.Equal(1f, meter.CurrentRatio, 0.02f);
        _host.RunFor(1f);
        Assert.Equal(0.5f, meter.CurrentRatio, 0.02f);
        _host.RunFor(1f);
        Assert.Equal(0f, meter.CurrentRatio, 0.02f);
        _host.RunFor(0.5f);

        Assert.Equal(0.25f, meter.CurrentRatio, 0.02f);
        Assert.Equal(swinging ? -30f : 250f, meter.CurrentValue, swinging ? 3f : 20f);
    }

    [Fact]
    public void A_swing_with_both_ends_at_one_angle_is_named_and_grades_from_the_start()
    {
        var meter = Swinging(runSpeed: 2f, angles: new MinMaxFloat(20f, 20f));

        meter.Show();

        Assert.Equal(0f, meter.CurrentRatio);
        Assert.Contains(_host.Context.Log.Messages, m => m.Contains("_angles is 20..20", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.5f, SuccessfulActionType.Perfect)] // ratio 1
    [InlineData(1.3f, SuccessfulActionType.Medium)] // ratio 0.6 on the way back
    [InlineData(2.0f, SuccessfulActionType.Bad)] // ratio 0.25
    public void Stop_grades_where_the_marker_is_and_leaves_it_there(float seconds, SuccessfulActionType grade)
    {
        var meter = Meter(runSpeed: 2f);
        meter.Show();
        _host.RunFor(seconds);

        var result = meter.Stop();
        var stoppedAt = meter.CurrentRatio;
        _host.RunFor(1f);

        Assert.Equal(grade, result!.Value.ActionType);
        Assert.Equal(stoppedAt, meter.CurrentRatio);
        Assert.Equal((float)grade * 10f, meter.CurrentResult);
    }

    [Fact]
    public void Hiding_stops_the_sweep_and_the_next_show_starts_again_from_three_quarters()
    {
        var meter = Meter(runSpeed: 2f);
        meter.Show();
        _host.RunFor(1.3f);

        meter.Hide();
        var hiddenAt = meter.CurrentRatio;
        _host.RunFor(1f);
        Assert.Equal(hiddenAt, meter.CurrentRatio);
        meter.Show();

        Assert.Equal(0.75f, meter.CurrentRatio, 3);
        _host.RunFor(0.25f);
        Assert.Equal(0.875f, meter.CurrentRatio, 0.02f);
    }

    [Fact]
    public void Graded_by_its_raw_value_a_marker_beyond_every_grade_gets_none_and_its_result_is_named_as_a_designer_mistake()
    {
        var meter = Meter(runSpeed: 2f, useRatio: false);
        meter.Show();

        Assert.Null(meter.Stop());
        Assert.Equal(0f, meter.CurrentResult);
        Assert.Contains(_host.Context.Log.Messages, m => m.StartsWith("AnchoredPositionSuccessfulActionUiController (Meter): no grade of its settings covers 750", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sweep_time_of_zero_is_named_and_the_marker_stands_still()
    {
        var meter = Meter(runSpeed: 0f);

        meter.Show();
        _host.RunFor(0.5f);

        Assert.Equal(0.75f, meter.CurrentRatio, 3);
        Assert.Contains(_host.Context.Log.Messages, m => m.Contains("_runSpeed is 0", StringComparison.Ordinal));
    }

    private AnchoredPositionSuccessfulActionUiController Meter(float runSpeed, bool useRatio = true)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var track = RectTransform.Create("Track", canvas);
        track.SizeDelta = new Vector2(1000f, 60f);
        var marker = RectTransform.Create("Marker", track);
        marker.AnchorMin = marker.AnchorMax = new Vector2(0f, 0.5f);
        var meter = Designer.Spawn<AnchoredPositionSuccessfulActionUiController>("Meter", m => m
            .Set("_movingTransform", marker)
            .Set("_arrowRootRect", track)
            .Set("_settings", Grades())
            .Set("_runSpeed", runSpeed)
            .Set("_useRatioForResult", useRatio));
        meter.Create();
        return meter;
    }

    private RotationSuccessfulActionUiController Swinging(float runSpeed, MinMaxFloat? angles = null)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var needle = RectTransform.Create("Needle", canvas);
        var meter = Designer.Spawn<RotationSuccessfulActionUiController>("Swing", m => m
            .Set("_movingTransform", needle)
            .Set("_angles", angles ?? new MinMaxFloat(-60f, 60f))
            .Set("_settings", Grades())
            .Set("_runSpeed", runSpeed));
        meter.Create();
        return meter;
    }

    private static SuccessfulActionSettings Grades()
    {
        var settings = ScriptableAsset.CreateInstance<SuccessfulActionSettings>();
        settings.actions =
        [
            new() { ActionType = SuccessfulActionType.Bad, MaxRatio = 0.4f, ResultValue = 30f },
            new() { ActionType = SuccessfulActionType.Medium, MaxRatio = 0.8f, ResultValue = 20f },
            new() { ActionType = SuccessfulActionType.Perfect, MaxRatio = 1f, ResultValue = 10f },
        ];
        return settings;
    }
}
