using Quorvane.ResourcesFramework;

/// <summary>
/// The chest room's keys the player holds, won in levels and on the wheel. Kept beside the coins in the
/// currencies file, so a grant of both lands in one write.
/// </summary>
public sealed class ChestKeysHandler : CurrencyHandler<ChestKeysHandler>
{
    /// <summary>Keys it takes to open the chest room.</summary>
    public const int KeysToOpen = 3;

    public override string SaveKey => "CHEST_KEYS";

    public bool CanOpenChestRoom => Balance >= KeysToOpen;
}
