/// <summary>A grant written down before it is made: what to give, and the token that tells whether it was.</summary>
public sealed class PendingGrant
{
    /// <summary>Unique per grant; the currencies file keeps the last one applied for each feature.</summary>
    public string Token = "";

    /// <summary>The GUID of the reward asset given; empty for coins alone.</summary>
    public string RewardGuid = "";

    /// <summary>Coins added besides the reward (negative: spent).</summary>
    public int Coins;
}
