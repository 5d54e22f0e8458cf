using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.UI;

/// <summary>
/// The root of a UI tree. Its enabled flag is its visibility: a disabled canvas and everything below it is
/// neither drawn nor hit. Root canvases (whose parent has no <see cref="UI.RectTransform"/>) cover the screen
/// and draw after the 3D scene, in ascending <see cref="SortOrder"/> (ties: scene order); inside a canvas,
/// objects draw depth first in sibling order, so a later sibling and a child draw on top. A canvas below
/// another draws in place, in that order.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private CanvasScaler? _scaler;

    /// <summary>Draw order among root canvases: higher draws on top and is hit first. Default 0.</summary>
    public int SortOrder;

    /// <summary>True when no parent rectangle holds this canvas: it covers the screen.</summary>
    public bool IsRootCanvas => RectTransform.ParentRect is null;

    /// <summary>The top-most canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                    root = canvas;
            }

            return root;
        }
    }

    /// <summary>
    /// Screen pixels per canvas unit of a root canvas: from its <see cref="CanvasScaler"/> when it has an
    /// enabled one, else 1. Inside another canvas the root's scale applies through the rectangles.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            if (_scaler is null || _scaler.IsDestroyed)
                _scaler = GetComponent<CanvasScaler>();
            if (_scaler is null || !_scaler.Enabled)
                return 1f;
            var context = SceneObject.Context;
            return _scaler.ScaleFor(context.ScreenWidth, context.ScreenHeight);
        }
    }

    /// <summary>What the last layout pass over this root canvas walked and read (see <see cref="LayoutPass"/>).</summary>
    internal CanvasLayoutMemo? LayoutMemo { get; set; }

    /// <summary>Lays this canvas out every frame, changed or not: the reference a skipped frame is checked against.</summary>
    internal bool AlwaysLayOut { get; set; }

    private UiSystem System => SceneObject.Context.Ui;

    protected internal override void OnEnable() => System.Register(this);

    // A hidden canvas lets go of what its last pass walked; it is walked afresh when it shows.
    protected internal override void OnDisable()
    {
        System.Unregister(this);
        LayoutMemo = null;
    }
}
