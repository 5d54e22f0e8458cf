using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class ButtonTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Image _image;
    private readonly Button _button;

    public ButtonTests()
    {
        _image = UiScene.ImageBox("Button", _ui.Root, 100, 100, 200, 100);
        _button = UiScene.Add<Button>(_image);
        _ui.MoveTo(900, 900);
    }

    public void Dispose() => _ui.Dispose();

    public enum Situation
    {
        Away,
        Over,
        PressedOver,
        PressedThenDraggedOff,
        NotInteractable,
        GroupNotInteractable,
    }

    [Theory]
    [InlineData(Situation.Away, SelectionState.Normal)]
    [InlineData(Situation.Over, SelectionState.Highlighted)]
    [InlineData(Situation.PressedOver, SelectionState.Pressed)]
    [InlineData(Situation.PressedThenDraggedOff, SelectionState.Normal)]
    [InlineData(Situation.NotInteractable, SelectionState.Disabled)]
    [InlineData(Situation.GroupNotInteractable, SelectionState.Disabled)]
    public void The_tint_shows_the_state(Situation situation, SelectionState state)
    {
        switch (situation)
        {
            case Situation.Over:
                _ui.MoveTo(150, 150);
                break;
            case Situation.PressedOver:
                _ui.Press(150, 150);
                break;
            case Situation.PressedThenDraggedOff:
                _ui.Press(150, 150);
                _ui.MoveTo(900, 900);
                break;
            case Situation.NotInteractable:
                _button.Interactable = false;
                break;
            case Situation.GroupNotInteractable:
                UiScene.Add<CanvasGroup>(_ui.Root).Interactable = false;
                break;
        }

        _ui.Host.Step(12);

        Assert.Equal(state, _button.CurrentState);
        Assert.Equal(_button.Colors.For(state), _image.Tint);
        Assert.Equal(Color.White, _image.Color);
    }

    [Fact]
    public void A_group_added_above_after_the_first_frame_gates_the_button_and_stops_once_destroyed()
    {
        _ui.Host.Step();
        Assert.True(_button.IsInteractable());

        var group = UiScene.Add<CanvasGroup>(_ui.Root);
        group.Interactable = false;
        Assert.False(_button.IsInteractable());

        SceneObject.Destroy(group);
        _ui.Host.Step();
        Assert.True(_button.IsInteractable());
    }

    public enum GroupChange
    {
        OuterValue,
        InnerIgnoresParents,
        OuterDisabled,
        MovedOut,
        GroupAddedOnButton,
    }

    // Canvas > Panel (inner group) > Button, with an outer group on the canvas; each change comes after a frame
    // has asked, so a control that remembered what it found must notice.
    [Theory]
    [InlineData(GroupChange.OuterValue, false)]
    [InlineData(GroupChange.InnerIgnoresParents, true)]
    [InlineData(GroupChange.OuterDisabled, true)]
    [InlineData(GroupChange.MovedOut, true)]
    [InlineData(GroupChange.GroupAddedOnButton, false)]
    public void Interactability_follows_each_change_to_the_groups_above_at_once(GroupChange change, bool interactable)
    {
        var panel = UiScene.Stretch("Panel", _ui.Root);
        var inner = UiScene.Add<CanvasGroup>(panel);
        var outer = UiScene.Add<CanvasGroup>(_ui.Root);
        _button.Transform.SetParent(panel.Transform, worldPositionStays: false);
        _ui.Host.Step();
        Assert.True(_button.IsInteractable());
        if (change is not GroupChange.OuterValue and not GroupChange.GroupAddedOnButton)
        {
            (change == GroupChange.MovedOut ? inner : outer).Interactable = false;
            Assert.False(_button.IsInteractable());
            _ui.Host.Step();
        }

        switch (change)
        {
            case GroupChange.OuterValue:
                outer.Interactable = false;
                break;
            case GroupChange.InnerIgnoresParents:
                inner.IgnoreParentGroups = true;
                break;
            case GroupChange.OuterDisabled:
                outer.Enabled = false;
                break;
            case GroupChange.MovedOut:
                _button.Transform.SetParent(_ui.Root.Transform, worldPositionStays: false);
                break;
            case GroupChange.GroupAddedOnButton:
                UiScene.Add<CanvasGroup>(_button).Interactable = false;
                break;
        }

        Assert.Equal(interactable, _button.IsInteractable());
        Assert.Equal(CanvasGroup.Evaluate(_button.Transform).Interactable, _button.IsInteractable());
    }

    [Fact]
    public void The_tint_fades_over_its_duration_in_real_time()
    {
        _button.Colors.FadeDuration = 0.1f;
        _ui.Context.Time.TimeScale = 0f;
        _ui.Press(150, 150);
        _ui.Host.Step(3);
        var halfway = Color.Lerp(Color.White, _button.Colors.Pressed, 0.5f);
        Assert.Equal(halfway.R, _image.Tint.R, 0.02f);
        _ui.Host.Step(4);
        Assert.Equal(_button.Colors.Pressed, _image.Tint);
    }

    [Fact]
    public void A_scale_transition_shrinks_the_target_while_pressed_and_restores_it()
    {
        _button.Transition = SelectableTransition.Scale;
        _image.Transform.LocalScale = new Vector3(2, 2, 1);
        _button.Enabled = false;
        _button.Enabled = true;

        _ui.Press(150, 150);
        _ui.Host.Step(10);
        Assert.Equal(new Vector3(2 * 0.92f, 2 * 0.92f, 0.92f), _image.Transform.LocalScale, new Vector3Comparer(1e-4f));

        _ui.Release();
        _ui.MoveTo(900, 900);
        _ui.Host.Step(10);
        Assert.Equal(new Vector3(2, 2, 1), _image.Transform.LocalScale, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click_and_leaves_the_button_up()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);

        // A tap shorter than a frame: the host hands both edges to the same frame.
        _ui.Host.PointerDown(new Vector2(150, 150));
        _ui.Host.PointerUp();
        Assert.False(_ui.Context.Input.PointerHeld);
        _ui.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Highlighted, _button.CurrentState);
        _ui.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listeners_run_once_per_click_in_the_order_added_and_can_be_removed()
    {
        var calls = new List<string>();
        void First() => calls.Add("first");
        _button.OnClick.AddListener(First);
        _button.OnClick.AddListener(() => calls.Add("second"));
        _button.OnClick.AddListener(First);

        _ui.Click(150, 150);
        Assert.Equal(["first", "second", "first"], calls);

        calls.Clear();
        _button.OnClick.RemoveListener(First);
        _button.OnClick.RemoveListener(() => calls.Add("never added"));
        _ui.Click(150, 150);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_listener_removed_during_a_click_still_hears_that_click_only()
    {
        var calls = 0;
        void Once()
        {
            calls++;
            _button.OnClick.RemoveListener(Once);
        }

        _button.OnClick.AddListener(Once);
        _button.OnClick.AddListener(() => _button.OnClick.AddListener(() => calls += 100));
        _ui.Click(150, 150);
        Assert.Equal(1, calls);
        _ui.Click(150, 150);
        Assert.Equal(101, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_one_runs()
    {
        var ran = false;
        _button.OnClick.AddListener(() => throw new InvalidOperationException("bad listener"));
        _button.OnClick.AddListener(() => ran = true);
        _ui.Click(150, 150);
        Assert.True(ran);
        Assert.Contains(_ui.Errors, m => m.Contains("bad listener"));
    }

    [Theory]
    [InlineData("interactable", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("disabled", 0)]
    [InlineData("inactive", 0)]
    public void Only_an_active_interactable_button_clicks(string how, int expected)
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        if (how == "not interactable")
            _button.Interactable = false;
        if (how == "disabled")
            _button.Enabled = false;
        if (how == "inactive")
            _button.SceneObject.SetActive(false);
        _ui.Click(150, 150);
        _button.Press();
        Assert.Equal(expected * 2, clicks);
    }
}
