using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Levels;

/// <summary>The buttons a player taps on the flow screens, read from the screens' own designer references.</summary>
internal static class ScreenButtons
{
    public static Button? StartOf(MenuScreen screen) => Read(screen, "_startButton");

    public static Button? NextOf(FinishScreenBase screen) => Read(screen, "_nextButton");

    // The screens wire their buttons in content; reading that wiring taps the very button the screen listens to.
    private static Button? Read(ScreenBase screen, string field) =>
        SerializedFields.Find(screen.GetType(), field)?.GetValue(screen) as Button;
}
