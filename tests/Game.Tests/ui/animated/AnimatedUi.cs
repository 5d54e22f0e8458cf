using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI.Animated;

/// <summary>
/// A headless engine on 0.05 s frames with one 1080 × 1920 screen (a canvas a pixel per unit) built from a
/// template, so designer fields are set before anything wakes, then created hidden the way the screen
/// manager does. Buttons are pressed through the pointer, like a player would.
/// </summary>
internal sealed class AnimatedUi : IDisposable
{
    private readonly SceneObject _template = SceneObject.CreateTemplate("Screen");

    public AnimatedUi()
    {
        Host = HeadlessHost.CreateForTests();
        Host.FrameSeconds = 0.05f;
        _template.AddComponent<RectTransform>();
        _template.AddComponent<Canvas>();
        _template.AddComponent<GraphicRaycaster>();
        _template.AddComponent<PlainScreen>();
    }

    public HeadlessHost Host { get; }

    public PlainScreen Screen { get; private set; } = null!;

    public Transform Root => Screen.Transform;

    /// <summary>
    /// A 200 × 100 pressable box (an image) at (x, y) in its parent (the screen by default) on the template; add
    /// its components to the result.
    /// </summary>
    public SceneObject AddBox(string name, float x, float y, SceneObject? parent = null)
    {
        var box = SceneObject.CreateTemplate(name);
        box.Transform.SetParent((parent ?? _template).Transform, worldPositionStays: false);
        var rect = box.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(200f, 100f);
        box.AddComponent<Image>();
        return box;
    }

    /// <summary>Makes the screen live and created hidden.</summary>
    public AnimatedUi Build()
    {
        Screen = SceneObject.Instantiate(_template).GetComponent<PlainScreen>()!;
        Screen.Create();
        Screen.Hide(new ScreenBaseHideInfo { IsCreationHide = true, ShouldHideWithAnimation = false });
        return this;
    }

    public void ShowScreen()
    {
        Screen.Initialize(new ScreenBaseShowInfo { ShouldShowWithAnimation = false });
        Screen.Show();
    }

    /// <summary>The <typeparamref name="T"/> on the live object at <paramref name="path"/> below the screen.</summary>
    public T Find<T>(string path)
        where T : Component => Root.Find(path)!.SceneObject.GetComponent<T>()!;

    public void Press(string path)
    {
        Host.PointerDown(Find<RectTransform>(path).ScreenRect.Center);
        Host.Step();
    }

    public void Click(string path)
    {
        Press(path);
        Release();
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
