/// <summary>What a card element shows: its state, its level text and its price text.</summary>
public readonly struct IdleCardUpdateData
{
    public readonly IdleCardStates state;
    public readonly string levelText;
    public readonly string priceText;

    public IdleCardUpdateData(IdleCardStates state, string levelText, string priceText)
    {
        this.state = state;
        this.levelText = levelText;
        this.priceText = priceText;
    }
}
