/// <summary>
/// The placements the game's callers pass with their ad requests. Designer-set placements (the currency
/// button's and the spending option's) come from their components; the reward choice panel's special
/// reward and the banner use the empty placement.
/// </summary>
public static class AdPlacements
{
    /// <summary>Rewarded: more key slots in the chest room.</summary>
    public const string ChestRoomAddSlots = "chest_room_add_slots";

    /// <summary>Rewarded: the shop button that advances a skin's progress.</summary>
    public const string AdSkinIncreaseProgress = "ad_skin_increase_progress";

    /// <summary>Rewarded: collect more in the idle income popup.</summary>
    public const string IdlePopupCollect = "idle_popup_collect";

    /// <summary>Rewarded: an idle income card upgrade.</summary>
    public const string IdleCardUpgrade = "idle_card_upgrade";

    /// <summary>Rewarded: one more spin of the wheel of fortune.</summary>
    public const string WheelOfFortuneSpin = "wheel_of_fortune_spin";

    /// <summary>Rewarded (the reward choice panel's special reward) and the banner.</summary>
    public const string Empty = "";

    /// <summary>Interstitial: the win screen's next game (the screen's class name).</summary>
    public const string WinScreen = "WinScreen";

    /// <summary>Interstitial: the lose screen's next game (the screen's class name).</summary>
    public const string LoseScreen = "LoseScreen";
}
