using System.Text.Json;
using Bankshot.Levels;

namespace Bankshot.Bench;

/// <summary>The winning shots the level benches play: the checkout's tests/levels/solutions.json, found above the executable.</summary>
internal static class BenchSolutions
{
    public const string RelativePath = "tests/levels/solutions.json";

    public static SolutionsFile Load() => SolutionsFile.Load(Find());

    /// <summary>The level names in the file, in its order.</summary>
    public static IReadOnlyList<string> LevelNames(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, RelativePath);
            if (File.Exists(candidate))
                return candidate;
        }

        throw new LaunchException($"bench: no {RelativePath} in {AppContext.BaseDirectory} or a folder above it (run the bench from a build in the checkout)");
    }
}
