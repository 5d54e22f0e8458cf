using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.Meta;

/// <summary>
/// The five features made from their templates in a small content folder (coins start at 100, keys at 0; a
/// 50-coin reward, a one-key reward and the skins "Red" and "Gold"), on a headless engine whose wall clock
/// starts at a given time, over a data folder that a restart or a kill hands on to the next engine.
/// </summary>
internal sealed class MetaScene : IDisposable
{
    public const int StartCoins = 100;

    private readonly TempContent _content;
    private readonly bool _ownsContent;

    public MetaScene(DateTimeOffset now, int calendarDays = 18, string? dataDirectory = null, TempContent? content = null, bool ownsContent = false)
    {
        _ownsContent = content is null || ownsContent;
        _content = content ?? Write(calendarDays);
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "bankshot-meta-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { DataDirectory = DataDirectory, LogToConsole = false, LogToFile = false, WallClockStart = now });
        _content.AttachTo(Host.Context);
        GuidMapper.Parse();
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public string DataDirectory { get; }

    public string SavesFolder => Path.Combine(DataDirectory, EngineContext.SaveFolderName);

    public int Coins => MainMoneyHandler.Instance.Balance;

    public IReadOnlyList<string> Messages => Context.Log.Messages;

    public T Reward<T>(string name)
        where T : RewardSO => Bankshot.Engine.Content.Resources.Load<T>("Meta/" + name)!;

    /// <summary>The game ends as a phone ends it (paused, then gone) and starts again on the same saves at <paramref name="now"/>.</summary>
    public MetaScene Restart(DateTimeOffset now)
    {
        Host.Dispose();
        return new MetaScene(now, dataDirectory: DataDirectory, content: _content, ownsContent: _ownsContent);
    }

    /// <summary>The process is killed now: nothing more is written; the next start reads the saves as they are on disk.</summary>
    public MetaScene Kill(DateTimeOffset now)
    {
        var copy = Path.Combine(Path.GetTempPath(), "bankshot-meta-" + Guid.NewGuid().ToString("N"));
        CopyFolder(DataDirectory, copy);
        return new MetaScene(now, dataDirectory: copy, content: _content);
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineScope.DeleteFolder(DataDirectory);
        if (_ownsContent)
            _content.Dispose();
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private static TempContent Write(int calendarDays)
    {
        var content = new TempContent();
        content.Settings("Resources/Meta/MainData", "CurrencyDataSO", $"\"_defaultValue\": {StartCoins}");
        content.Settings("Resources/Meta/KeysData", "CurrencyDataSO", "\"_defaultValue\": 0");
        content.Prefab("MainMoneyHandler", "MainMoneyHandler", "\"_currencyData\": { \"asset\": \"Resources/Meta/MainData\" }");
        content.Prefab("ChestKeysHandler", "ChestKeysHandler", "\"_currencyData\": { \"asset\": \"Resources/Meta/KeysData\" }");
        content.Settings("Resources/Meta/Coins50", "MainCurrencyRewardSO", "\"_amountToAdd\": 50");
        content.Settings("Resources/Meta/Keys1", "KeyRewardSO", "\"_amountToAdd\": 1");
        foreach (var skin in new[] { "Red", "Gold" })
            content.Settings($"Resources/Meta/{skin}", "DefaultSkinReward", $"\"_skin\": {{ \"SkinId\": \"{skin.ToLowerInvariant()}\" }}, \"_skinName\": \"{skin}\", \"_skinGetInfos\": [ {{ \"Type\": \"Days\", \"Value\": 2 }} ]");
        content.Prefab("DefaultSkinResourceHandler", "DefaultSkinResourceHandler", "\"_availableSkins\": [ { \"asset\": \"Resources/Meta/Red\" }, { \"asset\": \"Resources/Meta/Gold\" } ]");
        // The calendar: 50 coins a day, the Red skin on day 2.
        var days = Enumerable.Range(0, calendarDays).Select(d => d == 1 ? "{ \"asset\": \"Resources/Meta/Red\" }" : "{ \"asset\": \"Resources/Meta/Coins50\" }");
        content.Settings("Resources/Meta/Calendar", "DailyRewardGameDataSO", $"\"_rewards\": [ {string.Join(", ", days)} ]");
        content.Prefab("DailyRewardManager", "DailyRewardManager", "\"_gameData\": { \"asset\": \"Resources/Meta/Calendar\" }");
        content.Settings("Resources/Meta/ChestRoom", "ChestRoomSettings",
            "\"_baseRewards\": [ { \"asset\": \"Resources/Meta/Coins50\" } ], \"_firstPriorityBestRewards\": [ { \"asset\": \"Resources/Meta/Red\" }, { \"asset\": \"Resources/Meta/Gold\" } ], \"_infinityCollectionBestRewards\": [ { \"asset\": \"Resources/Meta/Keys1\" } ]");
        content.Prefab("ChestRoomManager", "ChestRoomManager", "\"_chestRoomData\": { \"asset\": \"Resources/Meta/ChestRoom\" }");
        // Four mission types, two a day, each 3 or 4 to do for 50 coins.
        var types = new[] { "Example/Mission1", "Example/Mission2", "Example/Mission3", "Bankshot/KillEnemies" };
        for (var i = 0; i < types.Length; i++)
            content.Settings($"Resources/Meta/Mission{i}", "DailyMissionSettings", $"\"DailyMissionType\": \"{types[i]}\", \"DailyMissionTarget\": \"Do it {{0}} times\", \"MinValue\": 3, \"MaxValue\": 5, \"Reward\": {{ \"asset\": \"Resources/Meta/Coins50\" }}");
        content.Prefab("DailyMissionManager", "DailyMissionManager", "\"_dailyMissionsCount\": 2, \"_availableMissionsSettings\": [ " + string.Join(", ", types.Select((_, i) => $"{{ \"asset\": \"Resources/Meta/Mission{i}\" }}")) + " ]");
        content.Settings("Resources/Meta/Idle", "IdleSettings", """
            "idleCardConfigs": [
              { "idleType": "Moneys", "positionIndex": 0, "startPrice": 100, "priceChangeValue": 50, "startModificator": 10.7, "modificatorChangeValue": 5, "maxLevel": 5 },
              { "idleType": "Force", "positionIndex": 1, "startPrice": 1000, "priceChangeValue": 50, "startModificator": 1, "modificatorChangeValue": 1, "maxLevel": 3 }
            ]
            """);
        content.Prefab("IdleController", "IdleController", "\"_gameData\": { \"asset\": \"Resources/Meta/Idle\" }");
        content.WriteGuidTable();
        return content;
    }
}
