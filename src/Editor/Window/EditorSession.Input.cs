/*
 * Turns pointer, wheel and key input into edits and camera moves, once a frame. Press decides what
 * a drag means and stores it in _drag, Hold previews or applies it while the button is down, and
 * Release finishes it. A press on the interface outside the palette leaves _drag at None, so the
 * rest of that gesture is ignored. Moving a piece changes the document live but enters the history
 * once, at release.
 */
using Bankshot.Engine.Input;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.UI;

namespace Bankshot.Editor;

public sealed partial class EditorSession
{
    /// <summary>
    /// Pixels the pointer may stray from the press and still count as a click; exactly 4 is still a
    /// click.
    /// </summary>
    private const float ClickSlop = 4f;

    private DragKind _drag;
    private PaletteEntry? _placing;
    private Vector2 _pressAt;
    private Vector2 _lastPointer;
    /// <summary>
    /// From the floor point under the press to the piece, so it doesn't jump to the pointer. A
    /// piece at x 2 grabbed at 2.3 gives -0.3; dragging to 5.3 puts it at 5 before snapping.
    /// </summary>
    private Vector3 _grabOffset;
    /// <summary>
    /// The level's text from before a move, recorded at release so the whole drag is one undo step.
    /// </summary>
    private string? _before;
    /// <summary>
    /// Stays true once the pointer has passed the slop, so coming back to the start is still a
    /// drag.
    /// </summary>
    private bool _moved;

    protected override void Update()
    {
        if (_solver.Poll() is { } solved)
            Say(solved);
        ReadKeys();
        ReadWheel();
        ReadPointer();
    }

    private void ReadPointer()
    {
        var at = Pointer.Position;
        if (Pointer.Pressed)
            Press(at);
        else if (Pointer.Held && _drag != DragKind.None)
            Hold(at);
        // Not an else: a press and release arriving in one frame must both be handled, or the drag
        // would stay open.
        if (Pointer.Released && _drag != DragKind.None)
            Release(at);
        // Set last, because Hold needs the previous frame's position to work out how far to orbit.
        _lastPointer = at;
    }

    private void Press(Vector2 at)
    {
        _pressAt = at;
        _moved = false;
        // Comes before the interface test below, which would otherwise swallow presses on the
        // palette's buttons.
        if (_panel.PaletteAt(at) is { } entry)
        {
            _drag = DragKind.Place;
            _placing = entry;
            Say($"drag the {entry.Label.ToLowerInvariant()} onto the floor");
            return;
        }

        if (EventSystem.Current.IsPointerOverUi(at))
            return;
        // Aim mode takes the press before pieces are looked for, so a drag that starts on a piece
        // aims and leaves it in place.
        if (AimMode)
        {
            _drag = DragKind.Aim;
            return;
        }

        var ray = Engine.Rendering.Camera.Main!.ScreenPointToRay(at);
        if (_view.Hit(ray) is { } piece)
        {
            SelectPiece((piece.Group, piece.Name));
            Say($"selected {piece.Name}: drag to move it");
            _drag = DragKind.Move;
            _before = _document.Snapshot();
            // If the ray misses the floor plane, the piece's own position stands in and the grab
            // offset is zero.
            var floor = ShapeMath.OnPlane(ray, 0) ?? piece.Position;
            _grabOffset = (piece.Position - floor) with { Y = 0 };
            return;
        }

        _drag = DragKind.Orbit;
    }

    private void Hold(Vector2 at)
    {
        if (Vector2.Distance(at, _pressAt) > ClickSlop)
            _moved = true;
        switch (_drag)
        {
            case DragKind.Orbit when _moved:
                _camera.Orbit(at - _lastPointer);
                break;
            case DragKind.Move when _moved && Selected is { } piece && FloorPoint(at) is { } floor:
                MoveLive(piece, floor + _grabOffset);
                break;
            // Over a panel the footprint isn't updated, matching Release, which places nothing
            // there.
            case DragKind.Place when FloorPoint(at) is { } floor && !EventSystem.Current.IsPointerOverUi(at):
                _marker.ShowFootprint(Snapped(floor, Snap), _placing!.Scale);
                break;
            case DragKind.Aim:
                _aim.Show(_document, _view, at - _pressAt);
                break;
        }
    }

    private void Release(Vector2 at)
    {
        var drag = _drag;
        _drag = DragKind.None;
        // A slow frame may bring the last move and the release together.
        if (drag == DragKind.Move && Vector2.Distance(at, _pressAt) > ClickSlop && Selected is { } held && FloorPoint(at) is { } last)
        {
            _moved = true;
            MoveLive(held, last + _grabOffset);
        }

        switch (drag)
        {
            case DragKind.Place:
                // The marker was showing the footprint, so it goes back to the selected piece, if
                // any, before the new one is placed.
                _marker.Show(Selected is { } s ? _view.ViewOf(s) : null);
                if (!EventSystem.Current.IsPointerOverUi(at) && FloorPoint(at) is { } floor)
                    Place(_placing!, Snapped(floor, Snap));
                else
                    Say("placed nothing: release over the floor to place");
                _placing = null;
                break;
            // Without movement the press was just a selection, and nothing is recorded.
            case DragKind.Move when _moved:
                _history.Record(_before!);
                Refresh();
                if (Selected is { } moved)
                    Say($"moved {moved.Name} to {Describe(moved.Position)}");
                break;
            // A click on empty space is an orbit that never moved, and clears the selection.
            case DragKind.Orbit when !_moved:
                SelectPiece(null);
                break;
            case DragKind.Aim:
                _aim.Hide();
                break;
        }
    }

    private void MoveLive(LevelPiece piece, Vector3 point)
    {
        // Snapping may shift the point, but the piece's own height is put back, so dragging slides
        // it level.
        var position = Snapped(point, Snap) with { Y = piece.Position.Y };
        piece.Position = position;
        // Moves the shown object directly, leaving the full refresh to the release. The piece's
        // position is relative to its group, so the parent's position is added.
        if (_view.ViewOf(piece) is { } view)
        {
            view.Transform.Position = position + LoadedOffset(piece);
            _marker.Show(view);
        }
    }

    // The view stands where the loaded object stands: under a group that is itself placed at the origin.
    private Vector3 LoadedOffset(LevelPiece piece) =>
        _view.LoadedObjectOf(piece) is { } loaded && loaded.Transform.Parent is { } parent ? parent.Position : Vector3.Zero;

    private void ReadWheel()
    {
        var scroll = Pointer.Scroll;
        if (scroll == 0 || EventSystem.Current.IsPointerOverUi())
            return;
        // Sign ignores how far the wheel went: a scroll of 1 or 3 in a frame turns the piece 15
        // degrees.
        if (Selected is not null && (Pointer.KeyHeld(Key.LeftShift) || _drag == DragKind.Move))
            Rotate(MathF.Sign(scroll) * 15f);
        else
            _camera.Zoom(scroll);
    }

    /// <summary>
    /// Where the pointer's ray meets the plane y 0, or null when it doesn't. The plane has no
    /// edges, so points beyond the floor block count too.
    /// </summary>
    private static Vector3? FloorPoint(Vector2 at) => ShapeMath.OnPlane(Engine.Rendering.Camera.Main!.ScreenPointToRay(at), 0);

    /// <summary>
    /// Invariant formatting keeps a decimal point whatever the system's language: (1.5, 0, -2.25).
    /// </summary>
    internal static string Describe(Vector3 v) => FormattableString.Invariant($"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");

    private enum DragKind
    {
        None,
        Place,
        Move,
        Orbit,
        Aim,
    }
}
