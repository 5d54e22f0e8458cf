/*
 * Carries out the commands of the tool bar, inspector and keys on the open level. Edits are handed
 * to Change as an action with the status text that describes them, while Undo and Redo step the
 * history and then refresh. Save, Play and Solve pass the document and the scratch copy on and
 * report the outcome through Say. Commands that need a selected piece do nothing to the level
 * without one.
 */
namespace Bankshot.Editor;

public sealed partial class EditorSession
{
    /// <summary>Where a duplicate goes from its original.</summary>
    private static readonly Vector3 DuplicateOffset = new(1, 0, 0);

    internal void Place(PaletteEntry entry, Vector3 floorPoint)
    {
        LevelPiece? placed = null;
        // The action hands the new piece out through the captured variable; if it stays null, the
        // selection is left as it was.
        Change($"placed {entry.Label.ToLowerInvariant()} at {Describe(floorPoint)}", () => placed = _document.Add(entry, floorPoint));
        if (placed is not null)
            SelectPiece((placed.Group, placed.Name));
    }

    internal void Rotate(float degrees)
    {
        if (Selected is not { } piece)
            return;
        Change($"turned {piece.Name}", () => piece.Rotation = piece.Rotation with { Y = Wrap(piece.Rotation.Y + degrees) });
    }

    internal void ScaleBy(int axis, float step)
    {
        // This message also answers a call with nothing selected.
        if (Selected is not { } piece || !IsScalable(piece))
        {
            Say("only walls and blocks are scaled");
            return;
        }

        var scale = piece.Scale;
        // Rounds to hundredths so repeated steps don't gather float noise, and stops at 0.1 so a
        // piece can't vanish or turn inside out: 0.3 - 0.5 gives -0.2, which becomes 0.1. The axis
        // is 0, 1 or 2 for x, y or z.
        scale[axis] = MathF.Max(0.1f, MathF.Round((scale[axis] + step) * 100) / 100);
        Change($"{piece.Name} is {Describe(scale)} m", () => piece.Scale = scale);
    }

    internal void Duplicate()
    {
        if (Selected is not { } piece)
            return;
        LevelPiece? copy = null;
        Change($"copied {piece.Name}", () => copy = _document.Duplicate(piece, DuplicateOffset));
        // No copy means the piece was the spawn, so this message replaces the one given to Change
        // and the original stays selected.
        if (copy is null)
            Say("the level has one spawn: move it instead");
        else
            SelectPiece((copy.Group, copy.Name));
    }

    internal void DeleteSelected()
    {
        if (Selected is not { } piece)
            return;
        Change($"deleted {piece.Name}", () => _document.Delete(piece));
        // Clears the selection, which would otherwise still name the deleted piece.
        SelectPiece(null);
    }

    internal void Undo()
    {
        if (!_history.Undo())
        {
            Say("nothing to undo");
            return;
        }

        Refresh();
        Say("undone");
    }

    internal void Redo()
    {
        if (!_history.Redo())
        {
            Say("nothing to redo");
            return;
        }

        Refresh();
        Say("redone");
    }

    internal void Save()
    {
        IReadOnlyList<string> problems;
        try
        {
            problems = _document.Save(_scratch, Engine.Hosting.EngineContext.Current.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The level stays in the editor: the designer can free the file and save again.
            Say($"not saved: {e.Message}");
            return;
        }
        catch (Engine.Content.ContentException e)
        {
            Say($"not saved: {e.Message}");
            return;
        }

        // Problems found in the level also stop the save. As with the exceptions above, returning
        // here skips MarkSaved, so the level still counts as changed.
        if (problems.Count > 0)
        {
            Say("not saved: " + string.Join("; ", problems));
            return;
        }

        _history.MarkSaved();
        Say($"saved {_document.ContentPath}.json");
        _panel.Refresh();
    }

    internal void ToggleSnap()
    {
        Snap = !Snap;
        Say(Snap ? $"snapping to a {GridStep} m grid" : "not snapping");
        Refresh();
    }

    internal void ToggleAim()
    {
        AimMode = !AimMode;
        Say(AimMode ? "aim: press and drag in the scene, pull back to aim forward, as in play" : "select and move");
        _panel.Refresh();
    }

    internal void ShowView(EditorView view)
    {
        _camera.Show(view);
        Say(view == EditorView.Game ? "the game's camera" : "top-down");
    }

    internal void Play() => Say(_player.Play(_document, _scratch, _start));

    internal void Solve() => Say(_solver.Solve(_document, _scratch, _start));

    /// <summary>
    /// Goes by template, so a new level's floor can be scaled as well as walls, blocks and crates.
    /// </summary>
    private static bool IsScalable(LevelPiece piece) => piece.Template == Palette.BlockTemplate;

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so negative angles need a full turn added:
        // -15 becomes 345, while 370 becomes 10.
        var wrapped = degrees % 360f;
        return wrapped < 0 ? wrapped + 360f : wrapped;
    }
}
