namespace Bankshot.Game.Tests.UI.Animated;

/// <summary>A screen with nothing of its own, to host the components under test.</summary>
public sealed class PlainScreen : ScreenBase
{
}
