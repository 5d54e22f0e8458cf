using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

/// <summary>When the idle income started piling up, and the card levels, in the idle file of the save store.</summary>
public sealed class IdlePlayerData
{
    public DateTime lastReceivePassiveIncomeTime;

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public void LoadData()
    {
        RewardGrant.Recover(IdleController.GrantFeature, SaveKeys.FILE_PATH);
        lastReceivePassiveIncomeTime = Store.Load(SaveKeys.LastReceiveIncomeTimeKey, WallTime.Now, SaveKeys.FILE_PATH);
    }

    public void SaveData() => Store.Save(SaveKeys.LastReceiveIncomeTimeKey, lastReceivePassiveIncomeTime, SaveKeys.FILE_PATH);

    /// <summary>Levels are read from the store each time: nothing caches them.</summary>
    public static int GetLevel(string type) => Math.Max(0, Store.Load(SaveKeys.IdleLevelKeyPrefix + type, 0, SaveKeys.FILE_PATH));

    public static class SaveKeys
    {
        public const string FILE_PATH = "IdleData.es3";
        public const string IdleLevelKeyPrefix = "idle_level_";
        public const string LastReceiveIncomeTimeKey = "last_receive_income_time";
    }
}
