/// <summary>A card's strength and price at one level.</summary>
public readonly struct IdleLevelInfo
{
    public readonly float modificator;
    public readonly int price;

    public IdleLevelInfo(float modificator, int price)
    {
        this.modificator = modificator;
        this.price = price;
    }
}
