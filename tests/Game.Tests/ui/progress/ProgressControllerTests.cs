using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.UI.Progress;

/// <summary>A bar of five reward marks: each step completes a mark and grants it once, after the fill has been shown.</summary>
public class ProgressControllerTests
{
    private const int Marks = 5;

    [Fact]
    public void Raised_from_one_to_three_the_second_and_third_marks_grant_after_the_fill_and_the_bar_ends_at_three_fifths()
    {
        using var host = HeadlessHost.CreateForTests();
        var (bar, granted) = Track(host, stored: 1);

        bar.Stored = 3;
        bar.RefreshProgress();

        Assert.Equal([true, false, false, false, false], Completed(bar));
        Assert.Empty(granted);
        host.RunFor(2f);
        Assert.Equal([1, 2], granted);
        Assert.Equal([true, true, true, false, false], Completed(bar));
        Assert.Equal(0.6f, bar.Bar!.FillAmount, 3);
    }

    [Fact]
    public void With_fake_progress_four_steps_complete_the_track_and_show_every_mark_but_grant_the_first_four_only()
    {
        using var host = HeadlessHost.CreateForTests();
        var (bar, granted) = Track(host, stored: 0, fake: true);
        var reached = 0;
        bar.OnProgressReached += () => reached++;

        bar.Stored = 4;
        bar.RefreshProgress();
        host.RunFor(2f);

        Assert.True(bar.IsProgressCompleted);
        Assert.Equal([true, true, true, true, true], Completed(bar));
        Assert.Equal([0, 1, 2, 3], granted);
        Assert.Equal(1, reached);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Completing_a_track_that_resets_raises_the_event_once_and_starts_over_emptied_with_animation_when_asked(bool refresh, float fillAfter)
    {
        using var host = HeadlessHost.CreateForTests();
        var (bar, granted) = Track(host, stored: 4, reset: true, refresh: refresh);
        var reached = 0;
        bar.OnProgressReached += () => reached++;

        bar.Stored = Marks;
        bar.RefreshProgress();
        host.RunFor(3f);

        Assert.Equal(1, reached);
        Assert.Equal(0, bar.Stored);
        Assert.Equal([4], granted);
        Assert.Equal(fillAfter, bar.Bar!.FillAmount, 3);
    }

    [Fact]
    public void A_stored_value_above_the_marks_does_nothing_and_a_completed_stored_value_starts_over_at_creation()
    {
        using var host = HeadlessHost.CreateForTests();
        var (bar, granted) = Track(host, stored: 2);

        bar.Stored = Marks + 1;
        bar.RefreshProgress();
        host.RunFor(2f);
        Assert.Empty(granted);
        Assert.Equal(2, bar.LastProgressValue);

        var (again, _) = Track(host, stored: Marks, reset: true);
        Assert.Equal(0, again.Stored);
        Assert.All(Completed(again), Assert.False);
    }

    private static bool[] Completed(ProgressController bar) => bar.Marks.Select(m => m.IsCompleted).ToArray();

    private static (TestBar Bar, List<int> Granted) Track(HeadlessHost host, int stored, bool fake = false, bool reset = false, bool refresh = false)
    {
        host.Step();
        var granted = new List<int>();
        var bar = Designer.Place<TestBar>("Bar");
        var fill = Designer.Place<Image>("Fill");
        var marks = Enumerable.Range(0, Marks).Select(i =>
        {
            var mark = Designer.Place<GrantingMark>($"Mark {i}");
            mark.OnGranted = () => granted.Add(i);
            return (ProgressRewardElementBase)mark;
        }).ToArray();
        bar.Set("progressRewardElementBases", marks).Set("_shouldUseFakeProgress", fake)
            .Set("_shouldResetProgressAfterComplete", reset).Set("_shouldRefreshProgressAfterComplete", refresh)
            .Set("_resultProgress", fill).Set("_fillDelay", 0.2f).Set("_fillDuration", 0.3f);
        bar.Stored = stored;
        bar.Create();
        return (bar, granted);
    }

    /// <summary>Keeps its progress in a field.</summary>
    private sealed class TestBar : ProgressBarController
    {
        public int Stored { get; set; }

        public override int CurrentProgress
        {
            get => Stored;
            set => Stored = value;
        }
    }

    private sealed class GrantingMark : ProgressRewardElementBase
    {
        public Action? OnGranted { get; set; }

        public override void GetReward() => OnGranted?.Invoke();
    }
}
