using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Scene;

public class InstantiateTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Settings : ScriptableAsset
    {
        public int Value = 1;
    }

    private sealed class Link
    {
        public SceneObject? Target;
        public List<Transform> Points = new();
        public int Count;
    }

    private struct Pair
    {
        public SceneObject[] Objects;
        public float Weight;
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? Self;
        public Holder? Sibling;
        public Transform? Outside;
        public Settings? Asset;
        public List<SceneObject> List = new();
        public Holder[] Array = System.Array.Empty<Holder>();
        public Link Nested = new();
        public Pair Struct;
        public Vector3 Plain;

        [SerializeField]
        private SceneObject? _hidden;

        private SceneObject? _notSerialised;

        public SceneObject? Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }

        public SceneObject? NotSerialised
        {
            get => _notSerialised;
            set => _notSerialised = value;
        }
    }

    [Fact]
    public void References_into_the_tree_are_remapped_and_outside_ones_kept()
    {
        var outside = new SceneObject("outside");
        var asset = ScriptableAsset.CreateInstance<Settings>();
        var root = SceneObject.CreateTemplate("Enemy");
        var child = SceneObject.CreateTemplate("Arm");
        child.Transform.SetParent(root.Transform);
        var a = root.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        a.Self = root;
        a.Sibling = b;
        a.Outside = outside.Transform;
        a.Asset = asset;
        a.List.Add(child);
        a.List.Add(outside);
        a.Array = new[] { a, b };
        a.Nested.Target = child;
        a.Nested.Points.Add(child.Transform);
        a.Nested.Count = 7;
        a.Struct = new Pair { Objects = new[] { root }, Weight = 2 };
        a.Plain = new Vector3(1, 2, 3);
        a.Hidden = child;
        a.NotSerialised = child;

        var copy = SceneObject.Instantiate(root);
        var ca = copy.GetComponent<Holder>()!;
        var cchild = copy.Transform.Find("Arm")!.SceneObject;
        var cb = cchild.GetComponent<Holder>()!;

        Assert.Equal("Enemy(Clone)", copy.Name);
        Assert.Equal("Arm", cchild.Name);
        Assert.Same(copy, ca.Self);
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside.Transform, ca.Outside);
        Assert.Same(asset, ca.Asset);
        Assert.Equal(new[] { cchild, outside }, ca.List);
        Assert.NotSame(a.List, ca.List);
        Assert.Equal(new[] { ca, cb }, ca.Array);
        Assert.NotSame(a.Nested, ca.Nested);
        Assert.Same(cchild, ca.Nested.Target);
        Assert.Same(cchild.Transform, ca.Nested.Points[0]);
        Assert.Equal(7, ca.Nested.Count);
        Assert.Same(copy, ca.Struct.Objects[0]);
        Assert.NotSame(a.Struct.Objects, ca.Struct.Objects);
        Assert.Equal(new Vector3(1, 2, 3), ca.Plain);
        Assert.Same(cchild, ca.Hidden);
        Assert.Null(ca.NotSerialised);
        Assert.Same(child, a.Sibling!.SceneObject);
    }

    [Fact]
    public void A_copy_keeps_placement_active_flags_layers_and_comes_alive_under_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("T");
        template.Layer = 9;
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var hidden = SceneObject.CreateTemplate("Hidden");
        hidden.SetActive(false);
        hidden.Transform.SetParent(template.Transform);

        var copy = SceneObject.Instantiate(template, parent.Transform);
        Assert.True(copy.IsLive);
        Assert.False(template.IsLive);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.Equal(9, copy.Layer);
        Assert.False(copy.Transform.Find("Hidden")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Awake_of_a_copy_sees_its_remapped_fields()
    {
        var template = SceneObject.CreateTemplate("T");
        var child = SceneObject.CreateTemplate("C");
        child.Transform.SetParent(template.Transform);
        template.AddComponent<AwakeProbe>().Target = child;
        var copy = SceneObject.Instantiate(template);
        var probe = copy.GetComponent<AwakeProbe>()!;
        Assert.Same(copy.Transform.GetChild(0).SceneObject, probe.SeenInAwake);
    }

    [Fact]
    public void A_copy_has_its_own_collections_and_the_unserialised_state_its_constructor_gives()
    {
        var template = SceneObject.CreateTemplate("T");
        var source = template.AddComponent<Store>();
        source.Weights = [1f, 2f, 3f];
        source.Keys.Add(new Vector2(0f, 1f));
        source.Names = ["a", "b"];
        source.Remember(5);

        var copy = SceneObject.Instantiate(template).GetComponent<Store>()!;

        Assert.Equal(source.Weights, copy.Weights);
        Assert.NotSame(source.Weights, copy.Weights);
        Assert.Equal(source.Keys, copy.Keys);
        Assert.NotSame(source.Keys, copy.Keys);
        Assert.Equal(source.Names, copy.Names);
        Assert.NotSame(source.Names, copy.Names);
        Assert.Empty(copy.Remembered);
        copy.Remember(6);
        Assert.Equal([5], source.Remembered);
    }

    [Fact]
    public void What_an_awake_adds_to_its_copy_is_woken_once_and_every_copied_part_is_woken()
    {
        var template = SceneObject.CreateTemplate("T");
        template.AddComponent<Grower>();
        template.AddComponent<Counter>();
        for (var i = 0; i < 3; i++)
            SceneObject.CreateTemplate($"C{i}").AddComponent<Counter>().Transform.SetParent(template.Transform);

        var copy = SceneObject.Instantiate(template);

        var counters = copy.GetComponentsInChildren<Counter>(includeInactive: true);
        Assert.Equal(6, counters.Count); // the copy's own, its three children's, and the two the grower added
        Assert.All(counters, c => Assert.Equal(1, c.Awakes));
    }

    [Fact]
    public void A_copy_made_while_another_is_being_made_leaves_both_whole()
    {
        var inner = SceneObject.CreateTemplate("Inner");
        inner.AddComponent<Holder>().Self = inner;
        var outer = SceneObject.CreateTemplate("Outer");
        var child = SceneObject.CreateTemplate("Child");
        child.Transform.SetParent(outer.Transform);
        var holder = outer.AddComponent<Holder>();
        holder.Self = outer;
        holder.Hidden = child;
        outer.AddComponent<Nesting>();
        Nesting.Template = inner;
        try
        {
            var copy = SceneObject.Instantiate(outer);

            Assert.Same(copy, copy.GetComponent<Holder>()!.Self);
            Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.GetComponent<Holder>()!.Hidden);
            var made = copy.GetComponent<Nesting>()!.Made!;
            Assert.Same(made, made.GetComponent<Holder>()!.Self);
        }
        finally
        {
            Nesting.Template = null;
        }
    }

    private sealed class Store : Behaviour
    {
        public float[] Weights = [];
        public List<Vector2> Keys = new();
        public string[] Names = [];

        private readonly List<int> _remembered = new();

        public IReadOnlyList<int> Remembered => _remembered;

        public void Remember(int value) => _remembered.Add(value);
    }

    private sealed class Counter : Behaviour
    {
        public int Awakes { get; private set; }

        protected internal override void Awake() => Awakes++;
    }

    private sealed class Grower : Behaviour
    {
        protected internal override void Awake()
        {
            SceneObject.AddComponent<Counter>();
            var grown = new SceneObject("Grown");
            grown.AddComponent<Counter>();
            grown.Transform.SetParent(Transform);
        }
    }

    /// <summary>Makes a copy of <see cref="Template"/> from its constructor, that is while the object it belongs to is being copied.</summary>
    private sealed class Nesting : Behaviour
    {
        public static SceneObject? Template;

        public Nesting()
        {
            if (Template is { } template)
                Made = Instantiator.CloneDetached(template);
        }

        public SceneObject? Made { get; }
    }

    private sealed class AwakeProbe : Behaviour
    {
        public SceneObject? Target;

        public SceneObject? SeenInAwake { get; private set; }

        protected internal override void Awake() => SeenInAwake = Target;
    }
}
