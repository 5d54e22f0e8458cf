/*
 * Holds a card's changing values, replaced together by Set, and turns them into display texts on
 * request.
 */
using System.Globalization;

/// <summary>A card's state, level and the price of its next level.</summary>
public sealed class IdleCardDynamicData
{
    public IdleCardStates state = IdleCardStates.Locked;
    public int level;
    public int price;

    public void Set(IdleCardStates state, int level, int price)
    {
        this.state = state;
        this.level = level;
        this.price = price;
    }

    /// <summary>
    /// Level counts from 0, so level 0 with "Level {0}" reads "Level 1". The price shows only in
    /// Unlocked and Locked; IdleCardUi translates "Max" and "Free" later.
    /// </summary>
    public IdleCardUpdateData GetUpdateData(string levelFormat) =>
        new(
            state,
            string.Format(CultureInfo.InvariantCulture, levelFormat, level + 1),
            state switch
            {
                IdleCardStates.LockedMax => "Max",
                IdleCardStates.ADS => "Free",
                _ => price.ToString(CultureInfo.InvariantCulture),
            });
}
