/// <summary>One idle card: its looks, its level and price, and the request to buy its next level.</summary>
public sealed class IdleCard
{
    public IdleCardStaticData staticData = new();
    public IdleCardDynamicData dynamicData = new();

    public event Action<IdleCard> TryBuyCardEvent = _ => { };

    public void TryBuyCard() => TryBuyCardEvent(this);
}
