using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

/// <summary>
/// The level editor running in the window: the level shown as it stands, the palette, the inspector and the
/// tools, and every change made through the history so it can be undone.
/// </summary>
public sealed partial class EditorSession : Behaviour
{
    /// <summary>The grid pieces snap to, in metres.</summary>
    public const float GridStep = 0.5f;

    private readonly LevelView _view = new();
    private readonly LevelPlayer _player = new();
    private readonly LevelSolverHook _solver = new();
    private LevelDocument _document = null!;
    private EditHistory _history = null!;
    private ScratchContent _scratch = null!;
    private EditorStart _start = new();
    private EditorCamera _camera = null!;
    private EditorPanel _panel = null!;
    private SelectionMarker _marker = null!;
    private AimLine _aim = null!;
    private FloorGrid _grid = null!;
    private (string Group, string Name)? _selected;

    /// <summary>The level being edited.</summary>
    public LevelDocument Document => _document;

    public EditHistory History => _history;

    /// <summary>Whether moves and placements snap to the <see cref="GridStep"/> grid.</summary>
    public bool Snap { get; private set; } = true;

    /// <summary>Whether a press in the scene aims from the spawn (as in play) instead of selecting and moving.</summary>
    public bool AimMode { get; private set; }

    /// <summary>The last message for the designer (saved, why not saved, what a key did).</summary>
    public string Status { get; private set; } = "";

    /// <summary>The selected piece, or null.</summary>
    public LevelPiece? Selected => _selected is { } key ? _document.Find(key.Group, key.Name) : null;

    internal LevelView View => _view;

    internal EditorCamera Camera => _camera;

    /// <summary>Builds the editor's scene (camera, light, the level, the panels) around <paramref name="document"/>.</summary>
    public static EditorSession Start(LevelDocument document, EditorStart start)
    {
        var cameraObject = new SceneObject("Editor Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Engine.Color(0.53f, 0.81f, 0.92f);
        camera.FieldOfView = 50f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Engine.Mathf.Euler(55, 150, 0);
        var light = sun.AddComponent<Light>();
        light.ShadowStrength = 0.55f;

        var session = new SceneObject("Level Editor").AddComponent<EditorSession>();
        session._document = document;
        session._history = new EditHistory(document);
        session._scratch = new ScratchContent(document.Files.Directory);
        session._start = start;
        session._camera = cameraObject.AddComponent<EditorCamera>();
        session._marker = SelectionMarker.Create();
        session._aim = AimLine.Create();
        session._grid = FloorGrid.Create();
        session._panel = EditorPanel.Create(session);
        session.Refresh();
        if (session._view.FloorExtent() is { } floor)
            session._camera.Frame(floor);
        session.Say(document.Location is null ? $"editing {document.Name}" : $"new level {document.Name} in {document.Location}: place an enemy and the spawn, then save");
        if (start.Select is { } select)
        {
            if (select.Split('/', 2) is [var group, var name] && document.Find(group, name) is not null)
                session.SelectPiece((group, name));
            else
                session.Say($"--select: no piece '{select}' (pieces: {string.Join(", ", document.Pieces())})");
        }
        return session;
    }

    /// <summary>Shows the level as it stands now (after a change, an undo, a redo).</summary>
    internal void Refresh()
    {
        _view.Show(_document, _scratch, Engine.Hosting.EngineContext.Current.Log);
        if (_selected is { } key && _document.Find(key.Group, key.Name) is null)
            _selected = null;
        _marker.Show(_selected is { } shown ? _view.ViewOf(_document.Find(shown.Group, shown.Name)!) : null);
        _grid.Show(Snap ? _view.FloorExtent() : null);
        if (_view.Problems.Count > 0)
            Say("the level doesn't load: " + _view.Problems[0]);
        _panel.Refresh();
    }

    internal void SelectPiece((string Group, string Name)? key)
    {
        _selected = key;
        _marker.Show(Selected is { } piece ? _view.ViewOf(piece) : null);
        _panel.Refresh();
    }

    internal void Say(string message)
    {
        Status = message;
        Engine.Hosting.EngineContext.Current.Log.Write(LogLevel.Info, "editor: " + message);
        _panel?.ShowStatus();
    }

    /// <summary>Makes a change as one step of the history, then shows it.</summary>
    internal void Change(string what, Action change)
    {
        _history.Do(() =>
        {
            change();
            return 0;
        });
        Refresh();
        Say(what);
    }

    internal static Vector3 Snapped(Vector3 point, bool snap) =>
        snap ? new Vector3(MathF.Round(point.X / GridStep) * GridStep, point.Y, MathF.Round(point.Z / GridStep) * GridStep) : point;

    /// <summary>
    /// The window is closing: a game still playing the level closes too, unsaved changes are kept in a file of
    /// the data folder (the level's own file is left as last saved), and the scratch copy goes.
    /// </summary>
    public void Close()
    {
        _player.Dispose();
        _solver.Dispose();
        if (_history.IsDirty && _start.UnsavedDirectory is { } folder)
        {
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, _document.Name + ".json");
            File.WriteAllText(file, _document.ToText());
            Say($"not saved: the changes are kept in {file}");
        }

        _scratch?.Dispose();
    }

    protected override void OnDestroy() => _view.Clear();
}
