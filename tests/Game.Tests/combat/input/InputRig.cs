using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>
/// A headless engine with the touch panel and one reader, whose every notification is written down. Each frame
/// runs exactly one physics step; a press or release is seen in the frame's UI step, after that frame's physics.
/// </summary>
internal sealed class InputRig : IDisposable
{
    public InputRig(Action<CommonInputReader>? configure = null)
    {
        Host = HeadlessHost.CreateForTests();
        Host.FrameSeconds = Host.Context.Time.FixedDeltaTime;
        TouchPanel.Place();
        Reader = Designer.Spawn<CommonInputReader>("Reader", configure ?? (_ => { }));
        Reader.OnPointerDownEvent += p => Heard.Add($"down {p.X} {p.Y}");
        Reader.OnPointerUpEvent += () => Heard.Add("up");
        Reader.OnDrag += info =>
        {
            Heard.Add("drag");
            Drags.Add(info);
        };
    }

    public HeadlessHost Host { get; }

    public CommonInputReader Reader { get; }

    /// <summary>"down x y", "up" and "drag", in the order they were raised.</summary>
    public List<string> Heard { get; } = new();

    public List<NewInputInfo> Drags { get; } = new();

    public void Press(float x, float y)
    {
        Host.PointerDown(new Vector2(x, y));
        Host.Step();
    }

    public void MoveTo(float x, float y)
    {
        Host.PointerMove(new Vector2(x, y));
        Host.Step();
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
