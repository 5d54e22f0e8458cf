using Bankshot.Engine.Input;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly InputField _field;
    private readonly Text _text;
    private readonly Image _placeholder;
    private readonly List<string> _events = new();

    public InputFieldTests()
    {
        var box = UiScene.ImageBox("Field", _ui.Root, 0, 0, 1000, 150);
        _text = UiScene.Add<Text>(UiScene.Stretch("Text", box.RectTransform));
        _text.FontSize = 100;
        _text.Wrap = false;
        _text.RaycastTarget = false;
        _placeholder = UiScene.ImageBox("Placeholder", box.RectTransform, 0, 0, 10, 10);
        _placeholder.RaycastTarget = false;
        _field = UiScene.Add<InputField>(box);
        _field.TextComponent = _text;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(v => _events.Add($"changed {v}"));
        _field.OnSubmit.AddListener(v => _events.Add($"submit {v}"));
        _field.OnEndEdit.AddListener(v => _events.Add($"end {v}"));
        UiScene.ImageBox("Elsewhere", _ui.Root, 0, 1000, 100, 100);
    }

    public void Dispose() => _ui.Dispose();

    // Steps: "t:xyz" types text, other entries press a key; each is one frame.
    [Theory]
    [InlineData(new[] { "t:abc" }, "abc", 3)]
    [InlineData(new[] { "t:abc", "Left", "Left", "t:X" }, "aXbc", 2)]
    [InlineData(new[] { "t:abc", "Home", "Delete" }, "bc", 0)]
    [InlineData(new[] { "t:abc", "Backspace" }, "ab", 2)]
    [InlineData(new[] { "t:abc", "Home", "Backspace", "Left" }, "abc", 0)]
    [InlineData(new[] { "t:abc", "Right", "Delete" }, "abc", 3)]
    [InlineData(new[] { "t:abc", "Home", "End", "t:d" }, "abcd", 4)]
    [InlineData(new[] { "t:a\tb\nc" }, "abc", 3)]
    [InlineData(new[] { "t:ab\ud83d\ude00", "Backspace", "t:c" }, "abc", 3)]
    [InlineData(new[] { "t:abcdefg" }, "abcde", 5)]
    [InlineData(new[] { "t:abc", "Left", "t:XYZ" }, "abXYc", 4)]
    public void Typing_and_editing_keys_change_the_text_at_the_caret(string[] steps, string text, int caret)
    {
        _field.CharacterLimit = 5;
        _ui.Click(500, 75);
        Assert.True(_field.IsFocused);
        foreach (var step in steps)
            Do(step);
        Assert.Equal(text, _field.Text);
        Assert.Equal(caret, _field.CaretPosition);
        Assert.Equal(text, _text.Value);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_and_escape_only_ends_it()
    {
        _ui.Click(500, 75);
        Do("t:hi");
        Do("Enter");
        Assert.False(_field.IsFocused);
        Assert.Equal(["changed hi", "submit hi", "end hi"], _events);

        _events.Clear();
        _ui.Click(500, 75);
        Do("t:!");
        Do("Escape");
        Assert.Equal(["changed hi!", "end hi!"], _events);
        Do("t:ignored");
        Assert.Equal("hi!", _field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        _ui.Click(500, 75);
        Assert.Same(_field.SceneObject, _ui.Context.Ui.Events.CurrentSelected);
        _ui.Click(50, 1050);
        Assert.False(_field.IsFocused);
        Assert.Equal(["end "], _events);
        Assert.Null(_ui.Context.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void The_placeholder_shows_only_while_empty()
    {
        Assert.True(_placeholder.Enabled);
        _field.Text = "x";
        Assert.False(_placeholder.Enabled);
        _field.Text = "";
        Assert.True(_placeholder.Enabled);
    }

    // "aaaa" at size 100: gaps every 55.6 units from the text's left edge at 0; in bold every 61.16.
    [Theory]
    [InlineData(10f, 0, false)]
    [InlineData(90f, 2, false)]
    [InlineData(130f, 2, false)]
    [InlineData(900f, 4, false)]
    [InlineData(90f, 1, true)]
    [InlineData(200f, 3, true)]
    public void A_click_puts_the_caret_in_the_nearest_gap(float x, int caret, bool bold)
    {
        _text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        _field.Text = "aaaa";
        _ui.Click(x, 75);
        Assert.Equal(caret, _field.CaretPosition);
        var bar = _field.GetCaretScreenRect();
        Assert.Equal(caret * 55.6f * (bold ? 1.1f : 1f), bar.Center.X, 0.01f);
        Assert.Equal(150 - 115, bar.Y, 0.01f);
    }

    [Fact]
    public void The_caret_blinks_in_the_draw_list_while_focused()
    {
        _field.CaretBlinkRate = 1f;
        _ui.Click(500, 75);
        var items = new List<UiDrawItem>();
        var seen = new List<bool>();
        for (var i = 0; i < 60; i++)
        {
            _ui.Context.Ui.CollectDrawList(items);
            seen.Add(items.Any(item => item.Kind == UiDrawItemKind.Caret && item.Caret == _field));
            _ui.Host.Step();
        }

        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
        Do("Enter");
        _ui.Context.Ui.CollectDrawList(items);
        Assert.DoesNotContain(items, item => item.Kind == UiDrawItemKind.Caret);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus_and_loses_it()
    {
        _field.Interactable = false;
        _ui.Click(500, 75);
        Assert.False(_field.IsFocused);

        _field.Interactable = true;
        _ui.Click(500, 75);
        Assert.True(_field.IsFocused);
        UiScene.Add<CanvasGroup>(_ui.Root).Interactable = false;
        _ui.Host.Step();
        Assert.False(_field.IsFocused);
    }

    private void Do(string step)
    {
        if (step.StartsWith("t:", StringComparison.Ordinal))
        {
            _ui.Context.Input.AddTypedText(step[2..]);
            _ui.Host.Step();
            return;
        }

        var key = Enum.Parse<Key>(step);
        _ui.Context.Input.SetKey(key, true);
        _ui.Host.Step();
        _ui.Context.Input.SetKey(key, false);
    }
}
