using Bankshot.Engine.UI;

/// <summary>One card as designed: its kind and looks, its slot, its price curve and its strength per level.</summary>
public sealed class IdleCardConfig
{
    public string idleType = IdleTypes.IdleMoneys;
    public Sprite? cardBackground;
    public Sprite? disabledCardBackground;
    public Sprite? cardIcon;
    public Sprite? disabledCardIcon;
    public string name = "";
    public int positionIndex;
    public int startPrice;
    public int priceChangeValue;
    public float startModificator;
    public float modificatorChangeValue;

    /// <summary>Levels run from 0 to maxLevel − 1.</summary>
    public int maxLevel = 2;

    /// <summary>The price of reaching <paramref name="level"/>.</summary>
    public int Price(int level) => startPrice + priceChangeValue * (level - 1);

    /// <summary>The strength at <paramref name="level"/>; for the Moneys card, coins per hour.</summary>
    public float Modificator(int level) => startModificator + modificatorChangeValue * (level - 1);

    public bool IsMaxLevel(int level) => maxLevel == level + 1;
}
