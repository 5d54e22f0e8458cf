using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Input;

namespace Bankshot.Editor.Tests;

/// <summary>The editor running in a headless engine on a 1280 × 800 screen, on a copy of the shipped content.</summary>
internal sealed class EditorWindowScene : IDisposable
{
    public const int Width = 1280;
    public const int Height = 800;

    private readonly EditedContent _content = new();

    public EditorWindowScene(string level, EditorStart? start = null, Action<LevelDocument>? prepare = null)
    {
        Host = HeadlessHost.CreateForTests();
        Host.Context.ScreenWidth = Width;
        Host.Context.ScreenHeight = Height;
        ContentDatabase.Open(_content.Copy.Directory, Host.Context.Log).AttachTo(Host.Context);
        var document = _content.Open(level);
        prepare?.Invoke(document);
        Session = EditorSession.Start(document, start ?? new EditorStart());
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public EditorSession Session { get; }

    public string SavedText => File.ReadAllText(Session.Document.Files.FileOf(Session.Document.ContentPath));

    /// <summary>Where the floor point (x, z) is on the screen (pixels, y up) for the camera as it starts.</summary>
    public static Vector2 Floor(float x, float z) => Engine.Rendering.Camera.Main!.WorldToScreenPoint(new Vector3(x, 0, z)) is var p ? new Vector2(p.X, p.Y) : default;

    /// <summary>A press at <paramref name="from"/>, a drag in steps to <paramref name="to"/> and a release, a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / 8f));
            Host.Step();
        }

        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses <paramref name="key"/> for a frame, with <paramref name="held"/> held down around it.</summary>
    public void Press(Key key, Key held = Key.None)
    {
        var input = Host.Context.Input;
        if (held != Key.None)
            input.SetKey(held, true);
        input.SetKey(key, true);
        Host.Step();
        input.SetKey(key, false);
        if (held != Key.None)
            input.SetKey(held, false);
        Host.Step();
    }

    public void Dispose()
    {
        Session.Close();
        Host.Dispose();
        _content.Dispose();
    }
}
