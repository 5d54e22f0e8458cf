/*
 * Maps key presses to editing commands, testing them in a fixed order so that one call runs at
 * most one command. ReadKeys takes control chords, delete and play first, and hands over to
 * ReadToolKeys only while left control is up. That in turn tries the single-key tools and leaves
 * what remains to the scale keys if shift is held, or to panning if not.
 */
using Bankshot.Engine.Input;

namespace Bankshot.Editor;

public sealed partial class EditorSession
{
    private void ReadKeys()
    {
        // Without this, Backspace in a number field would also delete the selected piece.
        if (EditorUi.IsTyping())
            return;
        var control = Pointer.KeyHeld(Key.LeftControl);
        var shift = Pointer.KeyHeld(Key.LeftShift);
        // Redo has to be tested before undo: the undo test ignores shift, so it would also match
        // Ctrl+Shift+Z.
        if (control && Pointer.KeyPressed(Key.S))
            Save();
        else if (control && (Pointer.KeyPressed(Key.Y) || (shift && Pointer.KeyPressed(Key.Z))))
            Redo();
        else if (control && Pointer.KeyPressed(Key.Z))
            Undo();
        else if (control && Pointer.KeyPressed(Key.D))
            Duplicate();
        else if (Pointer.KeyPressed(Key.Delete) || Pointer.KeyPressed(Key.Backspace))
            DeleteSelected();
        else if (Pointer.KeyPressed(Key.F5))
            Play();
        else if (!control)
            ReadToolKeys(shift);
    }

    private void ReadToolKeys(bool shift)
    {
        if (Pointer.KeyPressed(Key.Q))
            Rotate(-15f);
        else if (Pointer.KeyPressed(Key.E))
            Rotate(15f);
        else if (Pointer.KeyPressed(Key.G))
            ToggleSnap();
        else if (Pointer.KeyPressed(Key.A))
            ToggleAim();
        else if (Pointer.KeyPressed(Key.T))
            ShowView(EditorView.TopDown);
        else if (Pointer.KeyPressed(Key.C))
            ShowView(EditorView.Game);
        else if (Pointer.KeyPressed(Key.Escape))
            SelectPiece(null);
        else if (Pointer.KeyPressed(Key.Tab))
            SelectNext();
        else if (shift)
            ReadScaleKeys();
        else
            ReadPanKeys();
    }

    // Tab walks through every piece, the floor too (a press on the floor orbits instead of picking it).
    private void SelectNext()
    {
        // The piece is found again by group and name. With no selection the index is -1, so Tab
        // starts at 0; from the last of three pieces, (2 + 1) % 3 wraps to 0.
        var pieces = _document.Pieces();
        if (pieces.Count == 0)
            return;
        var at = Selected is { } current ? pieces.ToList().FindIndex(p => p.Group == current.Group && p.Name == current.Name) : -1;
        var next = pieces[(at + 1) % pieces.Count];
        SelectPiece((next.Group, next.Name));
        Say($"selected {next}");
    }

    private void ReadPanKeys()
    {
        // Separate ifs let arrows combine: left with up gives (-1, 1), while left with right
        // cancels to zero and doesn't move the camera.
        var pan = Vector2.Zero;
        if (Pointer.KeyPressed(Key.Left))
            pan.X -= 1;
        if (Pointer.KeyPressed(Key.Right))
            pan.X += 1;
        if (Pointer.KeyPressed(Key.Up))
            pan.Y += 1;
        if (Pointer.KeyPressed(Key.Down))
            pan.Y -= 1;
        if (pan != Vector2.Zero)
            _camera.Pan(pan);
    }

    // Shift and the arrows size the selected wall: left/right its width, up/down its depth, page up/down its height.
    private void ReadScaleKeys()
    {
        // The first argument of ScaleBy is the axis: 0 for width, 1 for height, 2 for depth.
        // Height moves by the grid step here, but by 0.1 from the inspector's buttons.
        var step = GridStep;
        if (Pointer.KeyPressed(Key.Right))
            ScaleBy(0, step);
        else if (Pointer.KeyPressed(Key.Left))
            ScaleBy(0, -step);
        else if (Pointer.KeyPressed(Key.Up))
            ScaleBy(2, step);
        else if (Pointer.KeyPressed(Key.Down))
            ScaleBy(2, -step);
        else if (Pointer.KeyPressed(Key.PageUp))
            ScaleBy(1, step);
        else if (Pointer.KeyPressed(Key.PageDown))
            ScaleBy(1, -step);
    }
}
