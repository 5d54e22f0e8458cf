using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Content.Probes;

namespace Bankshot.Engine.Tests.Content;

public sealed class CallbackListTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly SceneObject _template;

    public CallbackListTests()
    {
        var content = ContentDatabase.Open(ContentFolders.Fixture("Basic"), _engine.Context.Log);
        _template = content.LoadAsset<SceneObject>("Resources/Rooms/Switchboard");
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Invoke_calls_the_entries_in_order_with_their_arguments_then_the_code_listeners()
    {
        var board = SceneObject.Instantiate(_template);
        var door = Door(board);
        var onUse = board.GetComponent<SwitchProbe>()!.OnUse;
        onUse.AddListener(() => door.Calls.Add("listener"));

        onUse.Invoke();

        Assert.Equal(["Open", "Add(int 3)", "Add(float 2.5)", "Say(hi)", "Point(Lamp)", "listener"], door.Calls);
        Assert.False(board.Transform.Find("Lamp")!.SceneObject.ActiveSelf);
        Assert.False(board.Transform.Find("Door")!.SceneObject.GetComponent<LidProbe>()!.Enabled);
        Assert.Empty(Door(_template).Calls);
        Assert.True(_template.Transform.Find("Lamp")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Instantiate_points_the_targets_and_reference_arguments_of_the_copy_into_the_copy()
    {
        var copy = SceneObject.Instantiate(_template);

        var entries = copy.GetComponent<SwitchProbe>()!.OnUse.Entries;

        Assert.Equal(7, entries.Count);
        Assert.All(entries, e => Assert.Same(copy.Transform, TreeRoot(e.Target!)));
        Assert.Same(copy.Transform.Find("Lamp")!.SceneObject, entries.Single(e => e.Method == "Point").Argument);
        Assert.All(_template.GetComponent<SwitchProbe>()!.OnUse.Entries, e => Assert.Same(_template.Transform, TreeRoot(e.Target!)));
    }

    [Fact]
    public void A_destroyed_target_is_skipped_with_one_warning_and_the_rest_still_run()
    {
        var board = SceneObject.Instantiate(_template);
        var onUse = board.GetComponent<SwitchProbe>()!.OnUse;
        var door = Door(board);
        SceneObject.Destroy(door.SceneObject);
        _engine.Host.Step();

        onUse.Invoke();
        onUse.Invoke();

        Assert.Empty(door.Calls);
        Assert.False(board.Transform.Find("Lamp")!.SceneObject.ActiveSelf);
        Assert.Equal(6, _engine.Context.Log.Messages.Count(m => m.Contains("skipped", StringComparison.Ordinal))); // six entries target the door, once each
    }

    [Fact]
    public void Code_listeners_can_be_removed_and_code_built_entries_are_checked_when_made()
    {
        var board = SceneObject.Instantiate(_template);
        var door = Door(board);
        var list = new CallbackList();
        Action listener = () => door.Calls.Add("listener");
        list.AddListener(listener);
        list.AddListener(listener);
        list.RemoveListener(listener);
        list.Add(new CallbackEntry(door, "Close", true));

        list.Invoke();

        Assert.Equal(["Close(True)", "listener"], door.Calls);
        Assert.Throws<ArgumentException>(() => new CallbackEntry(door, "Close"));
        Assert.Throws<ArgumentException>(() => new CallbackEntry(door, "Say", 3));
        Assert.Throws<ArgumentException>(() => new CallbackEntry("not an object", "Open"));
    }

    [Fact]
    public void Entries_call_methods_that_return_a_value_and_property_setters_and_a_throw_comes_out_as_thrown()
    {
        var door = Door(SceneObject.Instantiate(_template));
        var list = new CallbackList();
        list.Add(new CallbackEntry(door, "Knock"));
        list.Add(new CallbackEntry(door, "Lock", "brass"));
        list.Add(new CallbackEntry(door, "Width", 1.5f));

        list.Invoke();
        list.Invoke();

        Assert.Equal(["Knock", "Lock(brass)", "Width=1.5", "Knock", "Lock(brass)", "Width=1.5"], door.Calls);
        list.Add(new CallbackEntry(door, "Jam"));
        var thrown = Assert.Throws<InvalidOperationException>(list.Invoke);
        Assert.Equal("The door is jammed.", thrown.Message);
    }

    private static DoorProbe Door(SceneObject board) => board.Transform.Find("Door")!.SceneObject.GetComponent<DoorProbe>()!;

    private static Transform TreeRoot(object target) => (target is Component c ? c.Transform : ((SceneObject)target).Transform).Root;
}
