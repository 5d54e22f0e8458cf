namespace Bankshot.Window.Tests.Support;

/// <summary>A test that opens the real window and moves the mouse in it; skipped, with the reason, when it can't.</summary>
public sealed class MouseFactAttribute : FactAttribute
{
    public MouseFactAttribute() => Skip = Requirements.VirtualMouseMissing;
}
