using Bankshot.Engine;
using Bankshot.Engine.UI;

namespace Bankshot.Editor;

/// <summary>The editor's few kinds of widget, made in code on the engine's UI toolkit: panels, labels and buttons.</summary>
internal static class EditorUi
{
    public static readonly Color PanelColor = new(0.11f, 0.13f, 0.17f, 0.88f);
    public static readonly Color ButtonColor = new(0.24f, 0.28f, 0.36f);
    public static readonly Color ActiveColor = new(0.95f, 0.62f, 0.18f);
    public static readonly Color TextColor = new(0.93f, 0.94f, 0.96f);

    /// <summary>A root canvas with one canvas unit per pixel, over the scene.</summary>
    public static RectTransform Canvas(string name, int sortOrder)
    {
        var root = RectTransform.Create(name);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = root.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        root.SceneObject.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>
    /// A rectangle pinned to a corner of its parent: <paramref name="anchor"/> (0..1 per axis) is both the
    /// corner of the parent and of the box, and (x, y) its offset from there in pixels.
    /// </summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image Panel(string name, RectTransform parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var image = Box(name, parent, anchor, x, y, width, height).SceneObject.AddComponent<Image>();
        image.Color = PanelColor;
        return image;
    }

    public static Text Label(RectTransform parent, string name, float x, float y, float width, float height, string value, float size = 16)
    {
        var text = Box(name, parent, new Vector2(0, 1), x, y, width, height).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = TextColor;
        text.Wrap = true;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button at (x, y) from its parent's top-left corner (y downward is negative).</summary>
    public static Button Button(RectTransform parent, string name, float x, float y, float width, float height, string label, Action onClick)
    {
        var rect = Box(name, parent, new Vector2(0, 1), x, y, width, height);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = ButtonColor;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var text = Label(rect, "Label", 0, 0, width, height, label, height > 26 ? 16 : 14);
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        text.RectTransform.SizeDelta = Vector2.Zero;
        text.RectTransform.AnchoredPosition = Vector2.Zero;
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>Shows whether a toggle-like button is on.</summary>
    public static void SetOn(Button button, bool on) => ((Image)button.TargetGraphic!).Color = on ? ActiveColor : ButtonColor;

    /// <summary>A field showing <paramref name="value"/> that can be clicked and typed into; Enter or leaving it hands the text to <paramref name="typed"/>.</summary>
    public static InputField NumberField(RectTransform parent, string name, float x, float y, float width, float height, string value, Action<string> typed)
    {
        var rect = Box(name, parent, new Vector2(0, 1), x, y, width, height);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.17f, 0.2f, 0.26f);
        var text = Label(rect, "Text", 4, 0, width - 8, height, value, 14);
        text.Wrap = false;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = text;
        field.CaretColor = TextColor;
        field.CaretWidth = 2;
        field.SetTextWithoutNotify(value);
        field.OnEndEdit.AddListener(entered =>
        {
            if (entered != value)
                typed(entered.Trim());
        });
        return field;
    }

    /// <summary>True while a field has the keyboard: keys then type, not edit the level.</summary>
    public static bool IsTyping() =>
        EventSystem.Current.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true };
}
