using System.Runtime.CompilerServices;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Storage;

namespace Bankshot.Game.Tests.core;

/// <summary>
/// The levels' progress saves through compile-time JSON metadata: players' files written before by reflection
/// must read back the same and be written again byte for byte.
/// </summary>
public sealed class LevelsProgressSaveFormatTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bankshot-progress-").FullName;

    public LevelsProgressSaveFormatTests() => RuntimeHelpers.RunClassConstructor(typeof(StatisticsManager).TypeHandle);

    public static TheoryData<string, int> Files => new()
    {
        { "SaveFile.json", 5 },
        { "Empty.json", 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_the_reflection_serializer_wrote_reads_back_and_saves_unchanged(string file, int levels)
    {
        var written = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "core", "Fixtures", "LevelsProgress", file));
        File.WriteAllBytes(Path.Combine(_folder, file), written);
        using var log = new EngineLog(null, writeToConsole: false);

        var progress = new SaveStore(_folder, log).Load<Dictionary<string, StatisticsManager.LevelSaveInfo>>("levels_progress", null!, file);
        Assert.Equal(levels, progress.Count);
        new SaveStore(_folder, log).Save("levels_progress", progress, file);

        Assert.Equal(written, File.ReadAllBytes(Path.Combine(_folder, file)));
    }

    [Fact]
    public void Names_and_stars_survive_the_round_trip()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "core", "Fixtures", "LevelsProgress", "SaveFile.json"), Path.Combine(_folder, "SaveFile.json"));
        using var log = new EngineLog(null, writeToConsole: false);

        var progress = new SaveStore(_folder, log).Load<Dictionary<string, StatisticsManager.LevelSaveInfo>>("levels_progress", null!);

        Assert.Equal(
            [("Tutorial_1", 3), ("Level_6", 0), ("Depot_7", 2), ("Niveau \"é\" ü", -1), ("Foundry_10", int.MaxValue)],
            progress.Select(p => (p.Key, p.Value.Progress)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
