/// <summary>How a card's next level stands.</summary>
public enum IdleCardStates
{
    /// <summary>Affordable.</summary>
    Unlocked = 0,

    /// <summary>Not affordable.</summary>
    Locked = 1,

    /// <summary>At its top level.</summary>
    LockedMax = 2,

    /// <summary>Offered free for a rewarded advert.</summary>
    ADS = 3,
}
