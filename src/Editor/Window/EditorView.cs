namespace Bankshot.Editor;

/// <summary>How the editing camera looks at the level.</summary>
public enum EditorView
{
    TopDown,
    Game,
    Orbit,
}
