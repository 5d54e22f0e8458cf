using System.Collections;
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Content;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.Diagnostics;

/// <summary>A broken asset first met while playing: reported once with its place, and a headless run stops on it.</summary>
public sealed class RunTimeContentErrorTests : IDisposable
{
    private const string BrokenFile = "Resources/Broken.json";
    private const string BrokenPath = "$.components[0].Hp";

    private readonly TempContent _content = new(("Resources/Broken", """
        { "guid": "0b1d6a4e2c1f4d7e9a3b5c6d7e8f9a0b", "type": "Template", "components": [{ "type": "BarrelProbe", "Hp": "lots" }] }
        """));

    public enum Where
    {
        Start,
        EveryUpdate,
        Routine,
        UiListener,
    }

    [Theory]
    [InlineData(Where.Start, "Start of Loader")]
    [InlineData(Where.EveryUpdate, "Update of Loader")]
    [InlineData(Where.Routine, "Routine of Loader")]
    [InlineData(Where.UiListener, "UI listener Loader")]
    public void A_content_error_a_callback_meets_is_logged_once_with_its_file_and_json_path(Where where, string source)
    {
        using var host = Start(where, stopOnContentError: false);

        host.Step(10);

        var lines = host.Context.Log.Messages.Where(m => m.Contains("Broken", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.StartsWith($"content error met by {source}", line, StringComparison.Ordinal);
        Assert.Contains($"{BrokenFile}: {BrokenPath}: ", line, StringComparison.Ordinal);
        var first = host.Context.CallbackFaults.FirstContentError!;
        Assert.Equal((BrokenFile, BrokenPath), (first.File, first.JsonPath));
        Assert.StartsWith(source, host.Context.CallbackFaults.FirstContentErrorSource, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_that_stops_on_content_errors_ends_at_the_first_one_naming_it_and_who_met_it()
    {
        using var host = Start(Where.Start, stopOnContentError: true);

        var error = Assert.Throws<ContentException>(() => host.Step(10));

        Assert.Equal((BrokenFile, BrokenPath), (error.File, error.JsonPath));
        Assert.Contains("(met at run time by Start of Loader", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, host.Context.Time.FrameCount);
    }

    [Fact]
    public void Other_exceptions_are_still_logged_each_time_and_are_no_content_error()
    {
        using var host = Start(Where.EveryUpdate, stopOnContentError: true, path: null);

        host.Step(3);

        Assert.Equal(3, host.Context.Log.Messages.Count(m => m.StartsWith("Update of Loader", StringComparison.Ordinal) && m.Contains("threw InvalidOperationException", StringComparison.Ordinal)));
        Assert.Null(host.Context.CallbackFaults.FirstContentError);
    }

    public void Dispose() => _content.Dispose();

    private HeadlessHost Start(Where where, bool stopOnContentError, string? path = "Broken")
    {
        var host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "bankshot-faults-" + Guid.NewGuid().ToString("N")),
            ContentDirectory = _content.Directory,
            LogToFile = false,
            LogToConsole = false,
            StopOnContentError = stopOnContentError,
        })
        {
            DeleteDataDirectoryOnDispose = true,
        };
        host.Context.MakeCurrent();
        ContentDatabase.Open(_content.Directory, host.Context.Log).AttachTo(host.Context);
        var loader = new SceneObject("Loader").AddComponent<Loader>();
        loader.When = where;
        loader.ResourcePath = path;
        return host;
    }

    private sealed class Loader : Behaviour
    {
        public Where When;
        public string? ResourcePath;
        private readonly UiEvent _clicked = new();

        protected internal override void Start()
        {
            if (When == Where.Start)
                Load();
            else if (When == Where.Routine)
                StartRoutine(LoadLater());
            else if (When == Where.UiListener)
                _clicked.AddListener(Load);
        }

        protected internal override void Update()
        {
            if (When == Where.EveryUpdate)
                Load();
            else if (When == Where.UiListener)
                _clicked.Invoke();
        }

        private IEnumerator LoadLater()
        {
            yield return null;
            Load();
        }

        private void Load()
        {
            if (ResourcePath is null)
                throw new InvalidOperationException("not content");
            Resources.Load<SceneObject>(ResourcePath);
        }
    }
}
