namespace Bankshot.Game.Tests.UI;

/// <summary>A screen that can hold its hide open and complete it later, as a screen with its own outro does.</summary>
public sealed class ManualScreen : LoggingScreen
{
    public bool HoldsHide
    {
        get => ManualControlHideCallback;
        set => ManualControlHideCallback = value;
    }

    public void CompleteHide() => InvokeHideCallback();
}
