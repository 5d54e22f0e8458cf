using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

public sealed partial class RectTransform
{
    private Transform? _parentSeen;
    private RectTransform? _parentRect;
    private Canvas? _ownCanvas;
    private RectTransform? _computedFrom;
    private int _parentRevision;
    private bool _valid;
    private Vector2 _inAnchorMin;
    private Vector2 _inAnchorMax;
    private Vector2 _inPivot;
    private Vector2 _inPosition;
    private Vector2 _inSize;
    private Vector2 _inScale;
    private Quaternion _inRotation = Quaternion.Identity;
    private Vector2 _inScreen;
    private float _inScaleFactor;
    private Rect _rect;
    private Vector2 _pivotInParent;
    private Vector2 _worldOffset;
    private Vector2 _worldScale = Vector2.One;

    // The turn of this rectangle and every one above it, as the linear part of a 2D matrix (identity: none).
    private Matrix3x2 _turn = Matrix3x2.Identity;
    private bool _isTurned;
    private int _revision;

    /// <summary>Brings the cached rectangle up to date; checks the chain of parents, recomputing only what changed.</summary>
    internal void Validate()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            ValidateRoot();
            return;
        }

        parent.Validate();
        var scale = LocalScale2D();
        var rotation = Transform.LocalRotation;
        if (_valid && ReferenceEquals(parent, _computedFrom) && parent._revision == _parentRevision && InputsUnchanged(scale, rotation))
            return;
        Remember(scale, rotation);
        _computedFrom = parent;
        _parentRevision = parent._revision;
        ComputeUnder(parent, scale, rotation);
    }

    private void ValidateRoot()
    {
        var canvas = RootCanvasOnSelf();
        var context = SceneObject.Context;
        var screen = new Vector2(MathF.Max(1f, context.ScreenWidth), MathF.Max(1f, context.ScreenHeight));
        var scaleFactor = canvas?.ScaleFactor ?? 1f;
        var scale = canvas is null ? LocalScale2D() : Vector2.One;
        var rotation = canvas is null ? Transform.LocalRotation : Quaternion.Identity;
        if (_valid && _computedFrom is null && InputsUnchanged(scale, rotation) && screen == _inScreen && scaleFactor == _inScaleFactor)
            return;
        Remember(scale, rotation);
        _computedFrom = null;
        _inScreen = screen;
        _inScaleFactor = scaleFactor;
        if (canvas is null)
            ComputeFree(scale, rotation);
        else
            ComputeCanvas(screen, scaleFactor);
    }

    private Canvas? RootCanvasOnSelf()
    {
        if (_ownCanvas is null || _ownCanvas.IsDestroyed)
            _ownCanvas = SceneObject.GetComponent<Canvas>();
        return _ownCanvas;
    }

    private Vector2 LocalScale2D()
    {
        var s = Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }

    // What a 3D rotation does in the screen's plane: where it takes the x and y axes, seen straight on. A
    // turn about z spins the rectangle; a turn about y squeezes it, as a card flip looks.
    private static Matrix3x2 LocalTurn(Quaternion rotation)
    {
        if (rotation == Quaternion.Identity)
            return Matrix3x2.Identity;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, 0f, 0f);
    }

    private bool InputsUnchanged(Vector2 scale, Quaternion rotation) =>
        AnchorMin == _inAnchorMin && AnchorMax == _inAnchorMax && Pivot == _inPivot
        && AnchoredPosition == _inPosition && SizeDelta == _inSize && scale == _inScale && rotation == _inRotation;

    private void Remember(Vector2 scale, Quaternion rotation)
    {
        _inRotation = rotation;
        _inAnchorMin = AnchorMin;
        _inAnchorMax = AnchorMax;
        _inPivot = Pivot;
        _inPosition = AnchoredPosition;
        _inSize = SizeDelta;
        _inScale = scale;
        _valid = true;
    }

    // Turns compose as if every scale above were uniform: a turned child of a stretched parent is not sheared.
    private void ComputeUnder(RectTransform parent, Vector2 scale, Quaternion rotation)
    {
        var parentRect = parent._rect;
        var anchorMin = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + AnchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivot = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var turn = parent._isTurned ? LocalTurn(rotation) * parent._turn : LocalTurn(rotation);
        Store(size, pivot, parent.MapLocal(pivot), parent._worldScale * scale, turn);
    }

    // A rectangle outside any canvas sits on an empty parent at the screen origin.
    private void ComputeFree(Vector2 scale, Quaternion rotation) => Store(SizeDelta, AnchoredPosition, AnchoredPosition, scale, LocalTurn(rotation));

    // The root canvas covers the screen: its size is the screen measured in canvas units.
    private void ComputeCanvas(Vector2 screen, float scaleFactor)
    {
        var size = screen / scaleFactor;
        var offset = Pivot * screen;
        Store(size, offset, offset, new Vector2(scaleFactor, scaleFactor), Matrix3x2.Identity);
    }

    private void Store(Vector2 size, Vector2 pivotInParent, Vector2 worldOffset, Vector2 worldScale, Matrix3x2 turn)
    {
        var rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        turn = Upright(turn);
        if (rect == _rect && pivotInParent == _pivotInParent && worldOffset == _worldOffset && worldScale == _worldScale && turn == _turn)
            return;
        _rect = rect;
        _pivotInParent = pivotInParent;
        _worldOffset = worldOffset;
        _worldScale = worldScale;
        _turn = turn;
        _isTurned = !turn.IsIdentity;
        _revision++;
    }

    // Turns that cancel out (a child turned back against its parent) leave float noise: that is upright.
    private static Matrix3x2 Upright(Matrix3x2 turn)
    {
        const float noise = 1e-6f;
        var upright = MathF.Abs(turn.M11 - 1f) < noise && MathF.Abs(turn.M22 - 1f) < noise
            && MathF.Abs(turn.M12) < noise && MathF.Abs(turn.M21) < noise;
        return upright ? Matrix3x2.Identity : turn;
    }

    // Own units to screen pixels, on a validated cache.
    private Vector2 MapLocal(Vector2 local)
    {
        var scaled = _worldScale * local;
        return _worldOffset + (_isTurned ? Vector2.TransformNormal(scaled, _turn) : scaled);
    }
}
