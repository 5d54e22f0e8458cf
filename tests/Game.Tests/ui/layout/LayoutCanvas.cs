using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI.Layout;

/// <summary>
/// A headless engine with one root canvas scaled from a 1080 × 1920 reference by the height, so the canvas is
/// always 1920 units high and as wide as the window's shape makes it. Headless text metrics are exact.
/// </summary>
internal sealed class LayoutCanvas : IDisposable
{
    public LayoutCanvas(int width = 1080, int height = 1920)
    {
        Host = HeadlessHost.CreateForTests();
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        Root = RectTransform.Create("Canvas");
        Canvas = Root.SceneObject.AddComponent<Canvas>();
        Root.SceneObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
    }

    public HeadlessHost Host { get; }

    public RectTransform Root { get; }

    public Canvas Canvas { get; }

    /// <summary>A rectangle of <paramref name="size"/> anchored and pivoted at its parent's centre.</summary>
    public static RectTransform Box(string name, RectTransform parent, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A rectangle across the parent's whole width, <paramref name="height"/> units high, at its top.</summary>
    public static RectTransform Band(string name, RectTransform parent, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }

    public static Text Label(RectTransform rect, string value, float fontSize)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    public void Dispose() => Host.Dispose();
}
