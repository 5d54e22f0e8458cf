using Bankshot.Engine.Content;
using Bankshot.Engine.Services;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Monetization.Remote;

/// <summary>The country lookup against a local service that answers well, slowly, not at all, too much, wrongly or in a loop.</summary>
public sealed class RemoteSettingsTests : IDisposable
{
    private const string Germany = """{"status":"success","country":"Germany"}""";

    private readonly EngineScope _engine = new();
    private readonly LocalHttpServer _server = new(new Dictionary<string, HttpAnswer>
    {
        ["/geo"] = new(Body: Germany),
        ["/failed"] = new(Body: """{"status":"fail","country":"Narnia"}"""),
        ["/slow"] = new(Body: Germany, Delay: TimeSpan.FromSeconds(30)),
        ["/silent"] = new(Silent: true),
        ["/huge"] = new(Body: HugeJson()),
        ["/huge-undeclared"] = new(Body: HugeJson(), DeclareLength: false),
        ["/broken"] = new(Body: """{"status":"success","country":"""),
        ["/array"] = new(Body: """[{"status":"success","country":"Germany"}]"""),
        ["/typed"] = new(Body: """{"status":true,"country":5}"""),
        ["/loop"] = new(302, Location: "/loop"),
        ["/error"] = new(500, Body: Germany),
    });

    public RemoteSettingsTests()
    {
        // A generous limit, so a busy machine's slow local answer still counts; the shipped limit is 3 s.
        Designer.Spawn<RemoteManager>("RemoteManager", m => m.Set("_timeoutSeconds", 10f));
    }

    public void Dispose()
    {
        _server.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_good_answer_gives_the_country()
    {
        var info = Lookup("/geo");

        Assert.True(info.IsSuccess);
        Assert.Equal("Germany", info.country);
        Assert.Equal("Country: Germany, Success: True", info.ToString());
    }

    [Fact]
    public void A_failed_lookup_still_gives_the_record_the_service_sent()
    {
        var info = Lookup("/failed");

        Assert.False(info.IsSuccess);
        Assert.Equal("Narnia", info.country);
    }

    [Theory]
    [InlineData("/slow", "no answer within 0.5 s")]
    [InlineData("/silent", "no answer within 0.5 s")]
    [InlineData("/huge", "larger than 65536 bytes")]
    [InlineData("/huge-undeclared", "larger than 65536 bytes")]
    [InlineData("/loop", "still redirected after 5 redirects")]
    [InlineData("/error", "HTTP 500")]
    public void A_service_that_fails_gives_the_default_and_says_why_once(string path, string why)
    {
        // The slow service answers after 30 s, far past the short limit, however busy the machine; the other rows
        // get a long one, so five local redirects on a loaded machine are still judged as redirects.
        var waits = why.StartsWith("no answer", StringComparison.Ordinal);
        RemoteManager.Instance.Set("_timeoutSeconds", waits ? 0.5f : 20f);
        var info = Lookup(path);

        Assert.Equal("Default", info.country);
        var line = Assert.Single(_engine.Messages, m => m.Contains("RemoteManager: nothing from", StringComparison.Ordinal));
        Assert.Contains(_server.Url(path), line);
        Assert.Contains(why, line);
    }

    [Theory]
    [InlineData("/broken")]
    [InlineData("/array")]
    [InlineData("/typed")]
    public void An_answer_that_is_not_the_record_gives_the_default_with_one_line(string path)
    {
        var info = Lookup(path);

        Assert.Equal("Default", info.country);
        var line = Assert.Single(_engine.Messages, m => m.StartsWith("Remote settings", StringComparison.Ordinal));
        Assert.Contains("is not a GeoDataInfo", line);
    }

    [Fact]
    public void Requests_for_one_address_share_one_download_and_answer_in_order()
    {
        var settings = Settings("/geo");
        var answers = new List<string>();
        RemoteUtils.GetRemoteInfo(settings, info => answers.Add("first " + info!.country));
        RemoteUtils.GetRemoteInfo(settings, info => answers.Add("second " + info!.country));

        _engine.Host.StepUntil(() => answers.Count == 2);

        Assert.Equal(["first Germany", "second Germany"], answers);
        Assert.Equal(1, _server.Hits("/geo"));
    }

    [Fact]
    public void A_later_request_answers_at_once_from_the_cache_even_offline()
    {
        Lookup("/geo");
        _engine.Context.NetworkReachability = NetworkReachability.NotReachable;

        GeoDataInfo? again = null;
        RemoteUtils.GetRemoteInfo(Settings("/geo"), info => again = info);

        Assert.Equal("Germany", again?.country);
        Assert.Equal(1, _server.Hits("/geo"));
    }

    [Fact]
    public void A_failed_address_is_not_asked_again_in_the_run()
    {
        Lookup("/error");
        var again = Lookup("/error");

        Assert.Equal("Default", again.country);
        Assert.Equal(1, _server.Hits("/error"));
    }

    [Fact]
    public void Offline_the_default_comes_at_once_and_nothing_is_cached()
    {
        _engine.Context.NetworkReachability = NetworkReachability.NotReachable;
        GeoDataInfo? offline = null;
        RemoteUtils.GetRemoteInfo(Settings("/geo"), info => offline = info);
        Assert.Equal("Default", offline?.country);

        _engine.Context.NetworkReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal("Germany", Lookup("/geo").country);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/geo")]
    [InlineData("geo.json")]
    public void Only_http_addresses_are_fetched(string uri)
    {
        var response = Get(uri);

        Assert.False(response.IsSuccess);
        Assert.Contains("not an absolute http or https address", response.Error);
    }

    [Fact]
    public void Test_runs_reach_only_this_machine_so_the_shipped_geo_service_is_never_asked() =>
        Assert.True(new Bankshot.Engine.Hosting.EngineOptions { DataDirectory = _engine.DataDirectory }.LoopbackOnly, "BANKSHOT_OFFLINE is not 1: see tests/offline.runsettings");

    [Fact]
    public void A_run_limited_to_this_machine_refuses_other_hosts()
    {
        using var offline = new Bankshot.Engine.Hosting.HeadlessHost(new() { DataDirectory = _engine.DataDirectory, LogToConsole = false, LogToFile = false, LoopbackOnly = true });
        WebResponse? response = null;
        offline.Context.WebRequests.Get("http://example.com/geo", null, r => response = r);

        offline.StepUntil(() => response is not null);

        Assert.Contains("reaches only this machine", response!.Error);
    }

    [Theory]
    [InlineData("\"_uri\": \"file:///etc/passwd\", \"_defaultValue\": {}", "not an absolute http or https address")]
    [InlineData("\"_uri\": \"http://127.0.0.1/geo\"", "_defaultValue is missing")]
    public void Settings_with_a_bad_address_or_no_default_fail_to_load(string fields, string problem)
    {
        using var content = new TempContent();
        content.Settings("Resources/Geo", nameof(LocationRemoteSettings), fields);
        var database = content.AttachTo(_engine.Context);
        var error = Assert.Throws<ContentException>(() => database.LoadAsset<LocationRemoteSettings>("Resources/Geo"));
        Assert.Contains(problem, error.Message);
    }

    private GeoDataInfo Lookup(string path)
    {
        GeoDataInfo? result = null;
        RemoteUtils.GetRemoteInfo(Settings(path), info => result = info);
        _engine.Host.StepUntil(() => result is not null);
        return result!;
    }

    private WebResponse Get(string uri)
    {
        WebResponse? response = null;
        _engine.Context.WebRequests.Get(uri, null, r => response = r);
        _engine.Host.StepUntil(() => response is not null);
        return response!;
    }

    private LocationRemoteSettings Settings(string path) =>
        ScriptableAsset.CreateInstance<LocationRemoteSettings>()
            .Set("_uri", _server.Url(path))
            .Set("_defaultValue", new GeoDataInfo { status = "fail", country = "Default" });

    private static string HugeJson() => "{\"status\":\"success\",\"country\":\"" + new string('x', 100_000) + "\"}";
}
