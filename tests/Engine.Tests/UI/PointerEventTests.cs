using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _log = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_press_and_release_on_one_object_is_down_up_click()
    {
        EventRecorder.On(UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100), _log);
        _ui.Click(50, 50);
        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], _log);
    }

    [Fact]
    public void A_press_and_release_seen_in_one_frame_still_clicks()
    {
        EventRecorder.On(UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100), _log);
        _ui.Host.PointerDown(new Vector2(50, 50));
        _ui.Host.PointerUp();
        _ui.Host.Step();
        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], _log);
    }

    [Fact]
    public void Events_go_to_the_nearest_object_above_the_target_that_handles_them()
    {
        var outer = UiScene.Stretch("Outer", _ui.Root);
        EventRecorder.On(outer, _log);
        var middle = UiScene.Stretch("Middle", outer);
        middle.SceneObject.AddComponent<ClickOnly>().Log = _log;
        UiScene.ImageBox("Leaf", middle, 0, 0, 100, 100);

        _ui.Click(50, 50);

        Assert.Equal(["Outer:enter", "Outer:down", "Outer:up", "Middle:click"], _log);
    }

    [Fact]
    public void Stepped_on_input_only_the_ui_still_lays_out_and_hits_what_moved_before_the_press()
    {
        _ui.Context.Ui.StepOnInputOnly = true;
        var box = UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100);
        EventRecorder.On(box, _log);
        _ui.Host.Step(3);
        // Moved while no input came: nothing is laid out or hit until the pointer acts, and then it is.
        box.RectTransform.AnchoredPosition = new Vector2(400, 400);
        _ui.Host.Step(3);
        _ui.Click(50, 50);
        _ui.Click(450, 450);

        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], _log);
    }

    // Threshold 10 px: below it the press stays a click; at or past it, it becomes a drag and no click.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(30f, false)]
    public void Moving_past_the_drag_threshold_turns_a_click_into_a_drag(float distance, bool clicks)
    {
        EventRecorder.On(UiScene.ImageBox("A", _ui.Root, 0, 0, 200, 200), _log);
        _ui.Press(50, 50);
        _ui.MoveTo(50 + distance * 0.6f, 50 + distance * 0.8f);
        _ui.Release();

        var expected = clicks
            ? new List<string> { "A:enter", "A:down", "A:up", "A:click" }
            : ["A:enter", "A:down", "A:begin-drag", "A:drag", "A:up", "A:end-drag"];
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void A_moved_press_without_a_drag_handler_does_not_click_either()
    {
        var button = MakeButton("Button", 0, 0, 200, 200);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _ui.Press(50, 50);
        _ui.MoveTo(80, 50);
        _ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Releasing_over_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        EventRecorder.On(UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100), _log);
        EventRecorder.On(UiScene.ImageBox("B", _ui.Root, 105, 0, 100, 100), _log);
        _ui.Context.Ui.Events.DragThreshold = 1000f;
        _ui.Press(95, 50);
        _ui.MoveTo(110, 50);
        _ui.Release();
        Assert.Equal(["A:enter", "A:down", "A:exit", "B:enter", "A:up"], _log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_between_siblings_parents_and_children()
    {
        var parent = UiScene.ImageBox("Parent", _ui.Root, 0, 0, 300, 300);
        EventRecorder.On(parent, _log);
        EventRecorder.On(UiScene.ImageBox("Child", parent.RectTransform, 0, 0, 100, 100), _log);
        EventRecorder.On(UiScene.ImageBox("Sibling", _ui.Root, 400, 0, 100, 100), _log);

        _ui.MoveTo(250, 250);
        Assert.Equal(["Parent:enter"], Take());
        _ui.MoveTo(50, 50);
        Assert.Equal(["Child:enter"], Take());
        _ui.MoveTo(250, 250);
        Assert.Equal(["Child:exit"], Take());
        _ui.MoveTo(50, 50);
        Take();
        _ui.MoveTo(450, 50);
        Assert.Equal(["Child:exit", "Parent:exit", "Sibling:enter"], Take());
        _ui.MoveTo(900, 900);
        Assert.Equal(["Sibling:exit"], Take());
        Assert.Empty(_ui.Context.Ui.Events.Pointer.Hovered);
    }

    [Fact]
    public void The_wheel_scrolls_the_nearest_scroll_handler_above_the_target()
    {
        var panel = UiScene.Stretch("Panel", _ui.Root);
        var recorder = EventRecorder.On(panel, _log);
        UiScene.ImageBox("Leaf", panel, 0, 0, 100, 100);
        _ui.Host.PointerMove(new Vector2(50, 50));
        _ui.Context.Input.AddScroll(-2f);
        _ui.Host.Step();
        Assert.Equal(["Panel:enter", "Panel:scroll"], _log);
        Assert.Equal(new Vector2(0, -2), recorder.LastScroll);
    }

    [Fact]
    public void Two_quick_clicks_on_one_object_count_as_a_double_click()
    {
        var recorder = EventRecorder.On(UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100), _log);
        _ui.Click(50, 50);
        Assert.Equal(1, recorder.LastClickCount);
        _ui.Click(50, 50);
        Assert.Equal(2, recorder.LastClickCount);
        _ui.Host.RunFor(0.5f);
        _ui.Click(50, 50);
        Assert.Equal(1, recorder.LastClickCount);
    }

    [Fact]
    public void A_non_interactable_group_swallows_the_pointer_so_nothing_below_reacts()
    {
        var below = MakeButton("Below", 0, 0, 100, 100);
        var panel = UiScene.Stretch("Popup", _ui.Root);
        var group = UiScene.Add<CanvasGroup>(panel);
        group.Interactable = false;
        var top = UiScene.ImageBox("Top", panel, 0, 0, 100, 100);
        EventRecorder.On(top, _log);
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        _ui.Click(50, 50);

        Assert.Empty(_log);
        Assert.Equal(0, clicks);
        Assert.True(_ui.Context.Ui.Events.IsPointerOverUi());
        group.Interactable = true;
        _ui.Click(50, 50);
        Assert.Contains("Top:click", _log);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_press_goes_on()
    {
        var image = UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100);
        image.SceneObject.AddComponent<ThrowsOnDown>();
        EventRecorder.On(image, _log);
        _ui.Click(50, 50);
        Assert.Contains("A:click", _log);
        Assert.Contains(_ui.Errors, m => m.Contains("IPointerDownHandler") && m.Contains("ThrowsOnDown on 'Canvas/A'") && m.Contains("boom"));
    }

    [Fact]
    public void A_disabled_event_system_delivers_nothing_and_ends_a_press_without_a_click()
    {
        EventRecorder.On(UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100), _log);
        _ui.Press(50, 50);
        _ui.Context.Ui.Events.Enabled = false;
        _ui.Release();
        _ui.Click(50, 50);
        Assert.Equal(["A:enter", "A:down", "A:exit"], _log);
    }

    [Fact]
    public void Is_pointer_over_ui_answers_for_the_current_pointer_during_update()
    {
        UiScene.ImageBox("A", _ui.Root, 0, 0, 100, 100);
        var probe = new SceneObject("Probe").AddComponent<OverUiProbe>();
        _ui.MoveTo(50, 50);
        Assert.True(probe.LastAnswer);
        _ui.MoveTo(500, 500);
        Assert.False(probe.LastAnswer);
    }

    private Button MakeButton(string name, float x, float y, float width, float height)
    {
        var image = UiScene.ImageBox(name, _ui.Root, x, y, width, height);
        return image.SceneObject.AddComponent<Button>();
    }

    private List<string> Take()
    {
        var copy = _log.ToList();
        _log.Clear();
        return copy;
    }

    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");
    }

    private sealed class ThrowsOnDown : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    private sealed class OverUiProbe : Behaviour
    {
        public bool LastAnswer { get; private set; }

        protected internal override void Update() => LastAnswer = EventSystem.Current.IsPointerOverUi();
    }
}
