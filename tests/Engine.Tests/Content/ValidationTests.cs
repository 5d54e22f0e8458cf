using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Content;

public sealed class ValidationTests : IDisposable
{
    private readonly EngineLog _log = new(null, writeToConsole: false);

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Validation_reports_every_broken_file_and_every_problem_of_each_one_once()
    {
        var content = ContentDatabase.Open(ContentFolders.Fixture("Broken"), _log);

        var errors = content.ValidateAll();

        Assert.Equal(
            [
                ("BadGuid.json", "$.guid"),
                ("NoType.json", "$"),
                ("Truncated.json", "$"),
                ("TwoProblems.json", "$.components[0].Hpp"),
                ("TwoProblems.json", "$.children[0].components[0].Open"),
            ],
            errors.Select(e => (e.File, e.JsonPath)));

        // UsesBroken fails only through TwoProblems: its own load names that cause first.
        var through = Assert.Throws<ContentException>(() => content.LoadAsset<SceneObject>("UsesBroken"));
        Assert.Equal(errors[3], through.Errors[0].Cause);
        Assert.StartsWith($"{errors[3]} (reached through UsesBroken.json: $.children[0].template)", through.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_neighbours_do_not_stop_a_good_asset_from_loading_and_a_broken_one_fails_every_time()
    {
        var content = ContentDatabase.Open(ContentFolders.Fixture("Broken"), _log);
        content.ValidateAll();

        Assert.Equal(3, content.LoadAsset<SceneObject>("Good").GetComponent<Probes.BarrelProbe>()!.Hp);
        var first = Assert.Throws<ContentException>(() => content.LoadAsset<SceneObject>("UsesBroken"));
        var again = Assert.Throws<ContentException>(() => content.LoadAsset<SceneObject>("UsesBroken"));
        Assert.Equal(first.Message, again.Message);
        Assert.Equal(2, Assert.Throws<ContentException>(() => content.LoadAsset<SceneObject>("TwoProblems")).Errors.Count);
    }
}
