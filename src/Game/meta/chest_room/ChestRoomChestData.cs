using Quorvane.ResourcesFramework;

/// <summary>One visit of the chest room: keys left in the stage, advert extensions left, each stage's rewards.</summary>
public sealed class ChestRoomChestData
{
    public const int SlotsPerStage = 3;
    public const int Extensions = 2;

    public int baseSlots = SlotsPerStage;

    public int canUnlockTimes = Extensions;

    /// <summary>Stages 1, 2 and 3, three rewards each; opened chests take theirs out.</summary>
    public List<List<RewardSO>> chestRewards = new();

    /// <summary>The stage now being opened: 0 before any extension, 1 after the first, 2 after the second.</summary>
    public int Stage => Extensions - canUnlockTimes;

    public bool AddSlots()
    {
        if (canUnlockTimes <= 0)
            return false;
        canUnlockTimes--;
        baseSlots += SlotsPerStage;
        return true;
    }

    /// <summary>Takes a random reward out of the current stage's list.</summary>
    public RewardSO GetReward(Random random)
    {
        var stage = chestRewards[Stage];
        var index = random.Next(stage.Count);
        var reward = stage[index];
        stage.RemoveAt(index);
        return reward;
    }
}
