using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// Content that is only read while the game plays (the ad overlay, loaded by a Start): a headless run names
/// the broken file and place and exits 1, instead of playing on broken and blaming something else.
/// </summary>
public class RunTimeContentErrorTests
{
    private const string Overlay = "Resources/Monetization/LocalAdPresenter.json";

    [Theory]
    [InlineData(new[] { "--level", "Tutorial_1", "--shots", "0,-250", "--json" }, "one level")]
    [InlineData(new[] { "--autoplay", "2", "--solutions", "SOLUTIONS" }, "autoplay")]
    [InlineData(new[] { "--frames", "30" }, "frames")]
    [InlineData(new[] { "--script", "SCRIPT" }, "script")]
    public void A_headless_run_stops_on_a_content_error_met_while_running_and_exits_1(string[] command, string run)
    {
        using var folder = new TempFolder();
        var content = CopyOfBuiltContent(folder.File("content"));
        var overlay = Path.Combine(content, Overlay);
        File.WriteAllText(overlay, File.ReadAllText(overlay).Replace("\"SortOrder\": 1000", "\"SortOrder\": \"top\"", StringComparison.Ordinal));
        var script = folder.File("script.txt");
        File.WriteAllText(script, "wait 2\nstate\n");
        string[] args = ["--headless", "--data-dir", folder.File("data"), .. command.Select(a => a switch
        {
            "SOLUTIONS" => BuiltGame.SolutionsFile,
            "SCRIPT" => script,
            _ => a,
        })];

        var result = BankshotExecutable.Run(args, new Dictionary<string, string?> { ["BANKSHOT_CONTENT"] = content });

        Assert.True(result.ExitCode == 1, $"{run}: {result}");
        Assert.Contains(
            $"bankshot: content error: {Overlay}: $.components[1].SortOrder: expected a number, found a string (met at run time by ",
            result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("--solutions", result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", result.AllOutput, StringComparison.Ordinal);
    }

    private static string CopyOfBuiltContent(string target)
    {
        foreach (var file in Directory.EnumerateFiles(BuiltGame.ContentFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(BuiltGame.ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return target;
    }
}
