using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// The 2D placement of a UI object, kept beside its <see cref="Scene.Transform"/>. Its rectangle follows the
/// parent's rectangle through anchors (fractions of the parent), a pivot (a fraction of itself), an anchored
/// position and a size delta, in canvas units. The root canvas's rectangle is driven by the screen. UI
/// ignores the transform's position; its local scale (x, y) scales the rectangle about the pivot and its
/// local rotation turns it about the pivot, as seen straight on (see <see cref="IsTurned"/>). Computed
/// rectangles are cached and recomputed when an input, the parent or the screen changes.
/// </summary>
public sealed partial class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1 each). Default (0.5, 0.5).</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0..1 each). Default (0.5, 0.5).</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed and scaled about, as a fraction of its own size. Default (0.5, 0.5).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset in canvas units from the anchor point (the anchors blended by the pivot). Default (0, 0).</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size in canvas units beyond the distance between the anchors (the size itself when the anchors meet). Default (100, 100).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>
    /// Creates a live UI object named <paramref name="name"/> with a rectangle, as the last child of
    /// <paramref name="parent"/> (or a root), keeping its local values.
    /// </summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return rect;
    }

    /// <summary>The rectangle of the parent object, or null at a root (or under an object without one).</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (!ReferenceEquals(parent, _parentSeen) || _parentRect is null || _parentRect.IsDestroyed)
            {
                _parentSeen = parent;
                _parentRect = parent?.SceneObject.GetComponent<RectTransform>();
            }

            return _parentRect;
        }
    }

    /// <summary>The rectangle in its own units, relative to its pivot (so the pivot is at (0, 0)).</summary>
    public Rect Rect
    {
        get
        {
            Validate();
            return _rect;
        }
    }

    /// <summary>Where the pivot sits in the parent's own units (relative to the parent's pivot).</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            Validate();
            return _pivotInParent;
        }
    }

    /// <summary>Screen pixels per own unit along x and y (the canvas scale times every local scale above), turns left out.</summary>
    public Vector2 WorldScale
    {
        get
        {
            Validate();
            return _worldScale;
        }
    }

    /// <summary>
    /// The rectangle in screen pixels (origin bottom-left, y up); for a turned rectangle, the upright box
    /// around its corners.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            Validate();
            if (!_isTurned)
                return UnturnedScreenRect;
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// True when this rectangle or one above it is rotated, so it is drawn through <see cref="ScreenTurn"/>.
    /// Only what a rotation does in the screen's plane counts (a turn about y narrows the rectangle); the
    /// turns compose as if every scale above were uniform.
    /// </summary>
    public bool IsTurned
    {
        get
        {
            Validate();
            return _isTurned;
        }
    }

    /// <summary>
    /// The rectangle in screen pixels as it would lie with every turn taken away (about its own pivot, which
    /// stays put). Draw geometry is built here and mapped onto the screen by <see cref="ScreenTurn"/>; it is
    /// <see cref="ScreenRect"/> itself when the rectangle is not turned.
    /// </summary>
    public Rect UnturnedScreenRect
    {
        get
        {
            Validate();
            return Rect.FromMinMax(_worldOffset + _worldScale * _rect.Min, _worldOffset + _worldScale * _rect.Max);
        }
    }

    /// <summary>
    /// Maps points of the unturned frame (<see cref="UnturnedScreenRect"/>, <see cref="LocalToUnturnedScreen"/>)
    /// onto the screen: the turn about the pivot. Identity when not <see cref="IsTurned"/>.
    /// </summary>
    public Matrix3x2 ScreenTurn
    {
        get
        {
            Validate();
            return _isTurned ? Matrix3x2.CreateTranslation(-_worldOffset) * _turn * Matrix3x2.CreateTranslation(_worldOffset) : Matrix3x2.Identity;
        }
    }

    /// <summary>
    /// Increases each time the computed rectangle or its placement on screen changes; lets caches keyed on
    /// this rectangle know when to refresh.
    /// </summary>
    public int Revision
    {
        get
        {
            Validate();
            return _revision;
        }
    }

    /// <summary>
    /// Writes the four corners in screen pixels into <paramref name="corners"/>: bottom-left, top-left,
    /// top-right, bottom-right. Overlay canvases draw in screen space, so world corners are screen corners.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException($"GetWorldCorners of '{UiNames.PathOf(SceneObject)}' needs room for 4 corners, got {corners.Length}.", nameof(corners));
        var r = Rect;
        corners[0] = LocalToScreen(new Vector2(r.XMin, r.YMin));
        corners[1] = LocalToScreen(new Vector2(r.XMin, r.YMax));
        corners[2] = LocalToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = LocalToScreen(new Vector2(r.XMax, r.YMin));
    }

    /// <summary>A point in own units (relative to the pivot) as screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Validate();
        return MapLocal(local);
    }

    /// <summary>A point in own units as screen pixels with every turn taken away (see <see cref="UnturnedScreenRect"/>).</summary>
    public Vector2 LocalToUnturnedScreen(Vector2 local)
    {
        Validate();
        return _worldOffset + _worldScale * local;
    }

    /// <summary>
    /// A screen point in own units (relative to the pivot). False, with (0, 0), when the rectangle is scaled
    /// to nothing on an axis (or turned edge-on), so no point maps back.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Validate();
        var offset = screen - _worldOffset;
        var untwist = Matrix3x2.Identity;
        if (MathF.Abs(_worldScale.X) < 1e-12f || MathF.Abs(_worldScale.Y) < 1e-12f
            || _isTurned && (MathF.Abs(_turn.GetDeterminant()) < 1e-6f || !Matrix3x2.Invert(_turn, out untwist)))
        {
            local = Vector2.Zero;
            return false;
        }

        local = (_isTurned ? Vector2.TransformNormal(offset, untwist) : offset) / _worldScale;
        return true;
    }

    /// <summary>True when the screen point lies on the rectangle (on its turned shape when turned).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Validate();
        if (!_isTurned)
            return UnturnedScreenRect.Contains(screen);
        return TryScreenToLocal(screen, out var local) && _rect.Contains(local);
    }
}
