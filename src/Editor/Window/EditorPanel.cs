/*
 * Builds the editor's canvas and keeps its text in step with the session. Create runs the four
 * Build methods once, which fill the label and button fields; after that Refresh copies the
 * session's state into them and rebuilds the inspector rows. Clicks go straight to EditorSession's
 * commands, and the panel holds no level data of its own. Offsets are measured from the top left
 * in most builders, with y negative going down.
 */
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Editor;

/// <summary>
/// The editor's panels over the scene: the tool bar along the top, the palette down the left (drag an entry
/// onto the floor), the inspector down the right and the status line along the bottom.
/// </summary>
internal sealed partial class EditorPanel
{
    public const float BarHeight = 40;
    public const float PaletteWidth = 120;
    public const float InspectorWidth = 300;
    private const float RowHeight = 28;

    private readonly EditorSession _session;
    private readonly Inspector _inspector;
    /// <summary>
    /// Pairs each button with its entry so PaletteAt can turn a screen point into an entry. With no
    /// match, FirstOrDefault gives a default tuple, whose Entry is null.
    /// </summary>
    private readonly List<(Button Button, PaletteEntry Entry)> _palette = new();
    private RectTransform _inspectorPanel = null!;
    /// <summary>
    /// Null until the first Refresh; from then on the box holding the current inspector rows.
    /// </summary>
    private RectTransform? _rows;
    private Text _title = null!;
    private Text _inspectorTitle = null!;
    private Text _status = null!;
    private Button _snap = null!;
    private Button _aim = null!;

    private EditorPanel(EditorSession session)
    {
        _session = session;
        _inspector = new Inspector(session);
    }

    /// <summary>
    /// The Build calls must come before any Refresh or ShowStatus, since those use fields that stay
    /// null until the builders have set them.
    /// </summary>
    public static EditorPanel Create(EditorSession session)
    {
        var panel = new EditorPanel(session);
        var canvas = EditorUi.Canvas("Editor Canvas", 10);
        panel.BuildBar(canvas);
        panel.BuildPalette(canvas);
        panel.BuildInspector(canvas);
        panel.BuildStatus(canvas);
        return panel;
    }

    /// <summary>The palette entry under <paramref name="screen"/> (pixels, y up), or null.</summary>
    public PaletteEntry? PaletteAt(Vector2 screen) =>
        _palette.FirstOrDefault(p => p.Button.RectTransform.ContainsScreenPoint(screen)).Entry;

    /// <summary>Shows the level's name, the toggles and the inspector as they are now.</summary>
    public void Refresh()
    {
        // The asterisk stands for unsaved changes and goes once the history is marked saved and
        // the panel refreshed.
        _title.Value = $"{_session.Document.Name}{(_session.History.IsDirty ? " *" : "")}";
        EditorUi.SetOn(_snap, _session.Snap);
        EditorUi.SetOn(_aim, _session.AimMode);
        RebuildInspector();
        ShowStatus();
    }

    /// <summary>
    /// Touches the status text alone, so a new message needn't destroy and rebuild the inspector
    /// rows.
    /// </summary>
    public void ShowStatus() => _status.Value = _session.Status;

    private void BuildBar(RectTransform canvas)
    {
        var bar = EditorUi.Panel("Tool Bar", canvas, new Vector2(0, 1), 0, 0, 0, BarHeight).RectTransform;
        // Anchored to both top corners, the bar takes its width from the canvas; SizeDelta then
        // adds 0 to the width and sets the height.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.SizeDelta = new Vector2(0, BarHeight);
        _title = EditorUi.Label(bar, "Level Name", 10, 0, 160, BarHeight, "", 18);
        _title.FontStyle = FontStyle.Bold;
        var x = 175f;
        // Places a button at x and moves x past it plus a gap of 6, so the order of calls is the
        // order on the bar: Save at 175, Undo at 175 + 58 + 6 = 239. The last button ends at 903.
        Button Tool(string name, string label, float width, Action click)
        {
            var button = EditorUi.Button(bar, name, x, -6, width, BarHeight - 12, label, click);
            x += width + 6;
            return button;
        }

        Tool("Save", "Save", 58, _session.Save);
        Tool("Undo", "Undo", 58, _session.Undo);
        Tool("Redo", "Redo", 58, _session.Redo);
        Tool("Duplicate", "Copy", 58, _session.Duplicate);
        Tool("Delete", "Delete", 64, _session.DeleteSelected);
        _snap = Tool("Snap", "Grid", 54, _session.ToggleSnap);
        _aim = Tool("Aim", "Aim", 50, _session.ToggleAim);
        Tool("Top View", "Top", 50, () => _session.ShowView(EditorView.TopDown));
        Tool("Game View", "Game cam", 84, () => _session.ShowView(EditorView.Game));
        Tool("Play", "Play F5", 74, _session.Play);
        Tool("Solve", "Solve", 60, _session.Solve);
    }

    private void BuildPalette(RectTransform canvas)
    {
        var entries = Palette.Entries;
        // A strip of 34 for the title plus one row and gap per entry: eight entries give 34 + 8 ×
        // 34 = 306. The last row ends at 298, leaving 8 below it.
        var height = 34 + entries.Count * (RowHeight + 6);
        var panel = EditorUi.Panel("Palette", canvas, new Vector2(0, 1), 0, -BarHeight - 6, PaletteWidth, height).RectTransform;
        EditorUi.Label(panel, "Title", 10, -2, PaletteWidth - 20, 28, "Palette (drag)", 14);
        var y = -32f;
        foreach (var entry in entries)
        {
            // A click just shows the hint. The drag itself is started by EditorSession, which asks
            // PaletteAt what lies under the press.
            var button = EditorUi.Button(panel, "Palette " + entry.Label, 10, y, PaletteWidth - 20, RowHeight, entry.Label, () => _session.Say($"drag the {entry.Label.ToLowerInvariant()} onto the floor"));
            _palette.Add((button, entry));
            y -= RowHeight + 6;
        }
    }

    private void BuildInspector(RectTransform canvas)
    {
        _inspectorPanel = EditorUi.Panel("Inspector", canvas, new Vector2(1, 1), 0, -BarHeight - 6, InspectorWidth, 0).RectTransform;
        // From under the tool bar down to the status line, whatever the window's height.
        _inspectorPanel.AnchorMin = new Vector2(1, 0);
        // With anchors at the top and bottom, the height is the canvas height less 82: 46 for the
        // tool bar and its gap, and 36 for the 30 high status line and a gap of 6. A canvas 720
        // high leaves 638.
        _inspectorPanel.SizeDelta = new Vector2(InspectorWidth, -(BarHeight + 6 + 36));
        _inspectorTitle = EditorUi.Label(_inspectorPanel, "Title", 10, -2, InspectorWidth - 20, 30, "", 16);
        _inspectorTitle.FontStyle = FontStyle.Bold;
    }

    private void BuildStatus(RectTransform canvas)
    {
        var bar = EditorUi.Panel("Status Bar", canvas, Vector2.Zero, 0, 0, 0, 30).RectTransform;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.SizeDelta = new Vector2(0, 30);
        _status = EditorUi.Label(bar, "Status", 10, 0, 1200, 30, "", 14);
        // Keeps a long message, such as several save problems joined together, on one line of the
        // bar.
        _status.Wrap = false;
        _status.RectTransform.AnchorMax = new Vector2(1, 1);
    }

    /// <summary>
    /// Throws the old rows away and lays out new ones from the top, as the number and kind of rows
    /// depend on what the inspector reports. A number field being typed in is destroyed too.
    /// </summary>
    private void RebuildInspector()
    {
        if (_rows is not null)
            SceneObject.Destroy(_rows.SceneObject);
        _inspectorTitle.Value = _inspector.Title;
        _rows = EditorUi.Box("Rows", _inspectorPanel, new Vector2(0, 1), 0, -34, InspectorWidth, 520);
        var y = 0f;
        foreach (var row in _inspector.Rows())
        {
            var label = EditorUi.Label(_rows, row.Label, 10, y, 120, RowHeight, row.Label, 14);
            // A row with neither a value nor a minus button is a heading: bold, with the label
            // widened across the panel.
            if (row.Value.Length == 0 && row.Minus is null)
            {
                label.FontStyle = FontStyle.Bold;
                label.RectTransform.SizeDelta = new Vector2(InspectorWidth - 20, RowHeight);
            }

            // The value is an editable field when the row takes typed input, else plain text.
            // Minus and plus are tested separately, so a row may have either, both or none.
            if (row.Typed is { } typed)
                EditorUi.NumberField(_rows, row.Label + " Value", 130, y - 2, 96, RowHeight - 4, row.Value, typed);
            else
                EditorUi.Label(_rows, row.Label + " Value", 132, y, 100, RowHeight, row.Value, 14);
            if (row.Minus is { } minus)
                EditorUi.Button(_rows, row.Label + " -", InspectorWidth - 70, y - 2, 28, RowHeight - 4, "-", minus);
            if (row.Plus is { } plus)
                EditorUi.Button(_rows, row.Label + " +", InspectorWidth - 38, y - 2, 28, RowHeight - 4, "+", plus);
            y -= RowHeight;
        }

        // By now y lies just below the last row, so the key help moves down as rows are added.
        var help = EditorUi.Label(_rows, "Keys", 10, y - 8, InspectorWidth - 20, 110,
            "drag: move · empty drag: orbit · wheel: zoom · arrows: pan · Tab: next piece · Shift+wheel, Q/E: turn · Shift+arrows, PgUp/PgDn: size · Ctrl+D copy · Del · Ctrl+Z/Y · Ctrl+S save · G grid · A aim · T/C views · F5 play", 12);
        help.Color = new Engine.Color(0.7f, 0.74f, 0.8f);
    }
}
