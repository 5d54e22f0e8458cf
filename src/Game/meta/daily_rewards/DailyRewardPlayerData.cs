using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

/// <summary>How far the player is in the calendar, in its own file of the save store.</summary>
public sealed class DailyRewardPlayerData
{
    public int nextToReceiveIndex;

    public DateTime lastReceiveDateTime;

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public void LoadData()
    {
        RewardGrant.Recover(DailyRewardManager.GrantFeature, SaveKeys.FILE_PATH);
        // Never claimed: "yesterday", so the first reward is offered at once.
        lastReceiveDateTime = Store.Load(SaveKeys.LAST_RECEIVE_DATE_TIME_KEY, WallTime.Now.AddDays(-1), SaveKeys.FILE_PATH);
        nextToReceiveIndex = Math.Max(0, Store.Load(SaveKeys.NEXT_TO_RECEIVE_INDEX_KEY, 0, SaveKeys.FILE_PATH));
    }

    public void SaveData() =>
        RewardGrant.SaveTogether(
            [new(SaveKeys.LAST_RECEIVE_DATE_TIME_KEY, lastReceiveDateTime), new(SaveKeys.NEXT_TO_RECEIVE_INDEX_KEY, nextToReceiveIndex)],
            SaveKeys.FILE_PATH);

    public void DeleteData() => Store.DeleteFile(SaveKeys.FILE_PATH);

    public static class SaveKeys
    {
        public const string FILE_PATH = "DailyRewardPlayerData.es3";
        public const string LAST_RECEIVE_DATE_TIME_KEY = "LAST_RECEIVE_DATE_TIME";
        public const string NEXT_TO_RECEIVE_INDEX_KEY = "NEXT_TO_RECEIVE_INDEX";

        /// <summary>The day the menu last offered the calendar by itself.</summary>
        public const string LAST_OFFER_DATE_KEY = "LAST_OFFER_DATE";
    }
}
