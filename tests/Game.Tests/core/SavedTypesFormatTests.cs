using System.Runtime.CompilerServices;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Storage;

namespace Bankshot.Game.Tests.core;

/// <summary>
/// What a level's end saves goes through compile-time JSON metadata: players' files written before by reflection
/// must read back the same and be written again byte for byte.
/// </summary>
public sealed class SavedTypesFormatTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bankshot-saved-types-").FullName;
    private readonly EngineLog _log = new(null, writeToConsole: false);

    // The classes that save the types add the metadata as they are first used.
    public SavedTypesFormatTests()
    {
        RuntimeHelpers.RunClassConstructor(typeof(StatisticsManager).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(DailyMissionManager).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(SkinsResourcesHandler<DefaultSkinResourceHandler>).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(RewardGrant).TypeHandle);
    }

    // A file the reflection serializer wrote, and how to load and save again each key it holds.
    public static TheoryData<string> Files => new() { "SaveFile.json", "Empty.json", "Skins.json", "Grants.json" };

    private static readonly Dictionary<string, Action<SaveStore, string, string>> Keys = new()
    {
        ["levels_progress"] = RoundTrip<Dictionary<string, StatisticsManager.LevelSaveInfo>>,
        ["last_active_daily_missions"] = RoundTrip<Dictionary<string, DailyMissionBase>>,
        ["default_skin_progress_skins_key"] = RoundTrip<Dictionary<string, SkinProgressInfo>>,
        ["weapon_progress_skins_key"] = RoundTrip<Dictionary<string, SkinProgressInfo>>,
        ["pending_grant_ChestRoom"] = RoundTrip<PendingGrant>,
        ["pending_grant_Wheel"] = RoundTrip<PendingGrant>,
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_the_reflection_serializer_wrote_reads_back_and_saves_unchanged(string file)
    {
        var written = File.ReadAllBytes(Fixture(file));
        File.WriteAllBytes(Path.Combine(_folder, file), written);

        var store = new SaveStore(_folder, _log);
        foreach (var (key, roundTrip) in Keys)
        {
            if (store.KeyExists(key, file))
                roundTrip(new SaveStore(_folder, _log), key, file);
        }

        Assert.Equal(written, File.ReadAllBytes(Path.Combine(_folder, file)));
    }

    [Fact]
    public void Progress_missions_skins_and_grants_read_back_as_they_were_saved()
    {
        foreach (var file in new[] { "SaveFile.json", "Skins.json", "Grants.json" })
            File.Copy(Fixture(file), Path.Combine(_folder, file));
        var store = new SaveStore(_folder, _log);

        var progress = store.Load<Dictionary<string, StatisticsManager.LevelSaveInfo>>("levels_progress", null!);
        var missions = store.Load<Dictionary<string, DailyMissionBase>>("last_active_daily_missions", null!);
        var skins = store.Load<Dictionary<string, SkinProgressInfo>>("default_skin_progress_skins_key", null!, "Skins.json");
        var grant = store.Load<PendingGrant>("pending_grant_ChestRoom", null!, "Grants.json");

        Assert.Equal(
            [("Tutorial_1", 3), ("Level_6", 0), ("Depot_7", 2), ("Niveau \"é\" ü", -1), ("Foundry_10", int.MaxValue)],
            progress.Select(p => (p.Key, p.Value.Progress)));
        Assert.Equal(
            [("Bankshot/KillEnemies", 7, 25, false), ("Bankshot/BlowUpBarrels", 5, 3, true), ("Bankshot/WinLevels", 10, 10, true)],
            missions.Select(m => (m.Key, m.Value.CurrentValue, m.Value.TargetValue, m.Value.IsCompleted)));
        Assert.Equal(
            [("Cowboy", SkinGetType.MainCurrency, 250), ("Ninja", SkinGetType.Ads, 2), ("Robot", SkinGetType.PercentProgress, 0)],
            skins.Select(s => (s.Key, s.Value.Type, s.Value.Value)));
        Assert.Equal(("0f8c2d4e6a8b4c0e9d7f5a3b1c2d4e6f", "a1b2c3d4e5f60718293a4b5c6d7e8f90", 150), (grant.Token, grant.RewardGuid, grant.Coins));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static string Fixture(string file) => Path.Combine(AppContext.BaseDirectory, "core", "Fixtures", "SavedTypes", file);

    private static void RoundTrip<T>(SaveStore store, string key, string file) =>
        Assert.True(store.Save(key, store.Load<T>(key, default!, file), file));
}
