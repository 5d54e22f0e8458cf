using Bankshot.Engine.UI;

namespace Bankshot.Levels;

/// <summary>The buttons a player taps on the flow screens: the very buttons the screens listen to.</summary>
internal static class ScreenButtons
{
    public static Button? StartOf(MenuScreen screen) => screen.StartButton;

    public static Button? NextOf(FinishScreenBase screen) => screen.NextButton;

    /// <summary>What takes a reward popup away: its close button, or its claim button when it has none.</summary>
    public static Button? CloseOf(Quorvane.ResourcesFramework.RewardPopupBase popup) =>
        popup is Quorvane.ResourcesFramework.RewardPopupTwoButtons { AdditionalButton: { } close } ? close : popup.MainClaimButton;
}
