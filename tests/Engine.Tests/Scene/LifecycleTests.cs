using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Scene;

public class LifecycleTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public static List<string> Calls { get; } = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Recorder : Behaviour
    {
        public string Tag = "";

        protected internal override void Awake() => Calls.Add($"{Tag}.Awake");

        protected internal override void OnEnable() => Calls.Add($"{Tag}.OnEnable");

        protected internal override void Start() => Calls.Add($"{Tag}.Start");

        protected internal override void FixedUpdate() => Calls.Add($"{Tag}.FixedUpdate");

        protected internal override void Update() => Calls.Add($"{Tag}.Update");

        protected internal override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");

        protected internal override void OnDisable() => Calls.Add($"{Tag}.OnDisable");

        protected internal override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"{Tag}.Pause({paused})");

        protected internal override void OnApplicationQuit() => Calls.Add($"{Tag}.Quit");
    }

    /// <summary>Switches another object off from its own OnDisable, as a screen hiding its popup does.</summary>
    private sealed class Chain : Behaviour
    {
        public SceneObject? Next;

        public bool Disabled { get; private set; }

        protected internal override void OnDisable()
        {
            Disabled = true;
            Next?.SetActive(false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_on_disable_that_switches_another_object_off_leaves_every_component_of_both_disabled(bool destroy)
    {
        var second = new SceneObject("second");
        Chain[] secondParts = [second.AddComponent<Chain>(), second.AddComponent<Chain>()];
        var first = new SceneObject("first");
        Chain[] firstParts = [first.AddComponent<Chain>(), first.AddComponent<Chain>()];
        firstParts[0].Next = second;

        if (destroy)
            SceneObject.DestroyImmediate(first);
        else
            first.SetActive(false);

        Assert.All(firstParts.Concat(secondParts), c => Assert.True(c.Disabled));
        Assert.DoesNotContain(_engine.Context.Log.Messages, m => m.Contains("threw", StringComparison.Ordinal));
    }

    private static Recorder Add(SceneObject obj, string tag)
    {
        // Awake runs inside AddComponent, so the tag is set through a template.
        var template = SceneObject.CreateTemplate("t");
        var r = template.AddComponent<Recorder>();
        r.Tag = tag;
        var copy = SceneObject.Instantiate(template, obj.Transform);
        return copy.GetComponent<Recorder>()!;
    }

    [Fact]
    public void Objects_made_and_destroyed_with_no_frame_between_do_not_pile_up_waiting_for_start()
    {
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<Recorder>();
        var kept = SceneObject.Instantiate(template);
        for (var i = 0; i < 10_000; i++)
            SceneObject.DestroyImmediate(SceneObject.Instantiate(template));

        Assert.InRange(_engine.Context.Scene.PendingStartCount, 1, 600);
        Calls.Clear();
        _engine.Host.Step();
        // The one still alive starts, once.
        Assert.Single(Calls, c => c.EndsWith(".Start", StringComparison.Ordinal));
        Assert.True(kept.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_frame_runs_start_fixed_update_late_then_destroy_at_frame_end()
    {
        Calls.Clear();
        var obj = new SceneObject("root");
        Add(obj, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Calls);

        Calls.Clear();
        _engine.Context.Time.FixedDeltaTime = 1f / 60f;
        _engine.Host.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Calls);

        Calls.Clear();
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        _engine.Host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Calls);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_awake_waits_for_first_activation()
    {
        Calls.Clear();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var template = SceneObject.CreateTemplate("x");
        template.AddComponent<Recorder>().Tag = "c";
        SceneObject.Instantiate(template, child.Transform);
        Assert.Empty(Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Calls);
        Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Calls);
        Calls.Clear();
        _engine.Host.Step(3);
        Assert.Empty(Calls);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_updates_and_start_waits_until_enabled()
    {
        Calls.Clear();
        var r = Add(new SceneObject("o"), "r");
        r.Enabled = false;
        _engine.Host.Step(2);
        Assert.DoesNotContain("r.Start", Calls);
        Assert.DoesNotContain("r.Update", Calls);
        r.Enabled = true;
        Calls.Clear();
        _engine.Host.Step();
        Assert.Equal("r.Start", Calls.First(c => c.EndsWith("Start", StringComparison.Ordinal)));
        Assert.Contains("r.Update", Calls);
    }

    [Fact]
    public void Application_pause_and_resume_reach_active_behaviours_only()
    {
        Calls.Clear();
        Add(new SceneObject("on"), "on");
        var off = new SceneObject("off");
        Add(off, "off");
        off.SetActive(false);
        Calls.Clear();
        _engine.Host.Pause();
        _engine.Host.Resume();
        Assert.Equal(new[] { "on.Pause(True)", "on.Pause(False)" }, Calls);
    }

    // A window closed while unfocused: the pause came long before, and the shutdown's pause is no news.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shutdown_raises_the_quit_once_after_the_pause_even_when_already_paused(bool pausedBefore)
    {
        Calls.Clear();
        Add(new SceneObject("on"), "on");
        Calls.Clear();
        if (pausedBefore)
            _engine.Host.Pause();

        _engine.Host.Shutdown();
        _engine.Host.Shutdown();

        Assert.Equal(["on.Pause(True)", "on.Quit"], Calls);
    }

    [Fact]
    public void Find_by_name_and_path_skips_inactive_objects()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A");
        a.Transform.SetParent(root.Transform);
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        Assert.Same(b, SceneObject.Find("B"));
        Assert.Same(b, SceneObject.Find("Root/A/B"));
        a.SetActive(false);
        Assert.Null(SceneObject.Find("B"));
        Assert.Same(b.Transform, root.Transform.Find("A/B"));
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents_with_derived_types()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var derived = child.AddComponent<DerivedBehaviour>();
        Assert.Same(derived, root.GetComponentInChildren<BaseBehaviour>());
        Assert.Same(derived, child.GetComponentInParent<DerivedBehaviour>());
        Assert.Null(root.GetComponent<BaseBehaviour>());
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<BaseBehaviour>());
        Assert.Same(derived, root.GetComponentInChildren<BaseBehaviour>(includeInactive: true));
    }

    private class BaseBehaviour : Behaviour
    {
    }

    private sealed class DerivedBehaviour : BaseBehaviour
    {
    }

    [Fact]
    public void Sibling_order_and_reparenting_keep_world_position()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Mathf.Euler(0, 90, 0);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform);
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.Position, new Vector3Comparer(1e-4f));
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, parent.Transform.GetChild(1));
    }

    [Fact]
    public void Objects_marked_to_survive_scene_loads_stay()
    {
        var keep = new SceneObject("keep");
        SceneObject.DontDestroyOnLoad(keep);
        var gone = new SceneObject("gone");
        var template = SceneObject.CreateTemplate("Fresh");
        _engine.Context.Scene.LoadScene("Test", new[] { template });
        Assert.False(keep.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        Assert.NotNull(SceneObject.Find("Fresh"));
    }
}
