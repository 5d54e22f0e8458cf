namespace Bankshot.Editor;

/// <summary>
/// Undo and redo of every change to a level: each change records the level as it was before, so undoing is
/// putting that back. A save doesn't clear it: undo after a save goes back past it, redo comes back to it.
/// </summary>
public sealed class EditHistory(LevelDocument document)
{
    private readonly Stack<string> _undo = new();
    private readonly Stack<string> _redo = new();
    private string _saved = document.Snapshot();

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>True when the level differs from what was last saved (or opened).</summary>
    public bool IsDirty => document.Snapshot() != _saved;

    /// <summary>Makes a change as one step of the history; a change that changes nothing leaves no step.</summary>
    public T Do<T>(Func<T> change)
    {
        var before = document.Snapshot();
        var result = change();
        if (document.Snapshot() != before)
        {
            _undo.Push(before);
            _redo.Clear();
        }

        return result;
    }

    /// <summary>Records a change made already (a drag that moved the view first), given the level before it.</summary>
    public void Record(string before)
    {
        if (document.Snapshot() == before)
            return;
        _undo.Push(before);
        _redo.Clear();
    }

    public bool Undo() => Step(_undo, _redo);

    public bool Redo() => Step(_redo, _undo);

    /// <summary>The level as it is now is what the file holds.</summary>
    public void MarkSaved() => _saved = document.Snapshot();

    private bool Step(Stack<string> from, Stack<string> to)
    {
        if (from.Count == 0)
            return false;
        to.Push(document.Snapshot());
        document.Restore(from.Pop());
        return true;
    }
}
