using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Content.Probes;

namespace Bankshot.Engine.Tests.Content;

public sealed class FieldValueTests
{
    private static readonly Dictionary<string, (string Field, string Json, object? Expected)> Values = new()
    {
        ["int"] = ("Int", "-42", -42),
        ["float"] = ("Float", "2.5", 2.5f),
        ["double"] = ("Double", "1e-300", 1e-300),
        ["long past int"] = ("Long", "9000000000", 9_000_000_000L),
        ["byte at its top"] = ("Byte", "255", (byte)255),
        ["bool"] = ("Bool", "true", true),
        ["string"] = ("Text", "\"héllo\"", "héllo"),
        ["string with an escaped surrogate pair"] = ("Text", "\"a\\ud83d\\ude00\"", "a\U0001F600"),
        ["enum by name"] = ("Kind", "\"Wild\"", ProbeKind.Wild),
        ["flags as text"] = ("Flags", "\"A, C\"", ProbeFlags.A | ProbeFlags.C),
        ["flags as list"] = ("Flags", "[\"B\", \"C\"]", ProbeFlags.B | ProbeFlags.C),
        ["vector2"] = ("Vector2", "[1, -2]", new Vector2(1, -2)),
        ["vector3"] = ("Vector3", "[1, 2, 3]", new Vector3(1, 2, 3)),
        ["vector4"] = ("Vector4", "[1, 2, 3, 4]", new Vector4(1, 2, 3, 4)),
        ["rotation as Euler degrees"] = ("Rotation", "[10, 90, 0]", Mathf.Euler(10, 90, 0)),
        ["colour rgb"] = ("Tint", "[1, 0.5, 0]", new Color(1, 0.5f, 0, 1)),
        ["colour rgba"] = ("Tint", "[1, 0.5, 0, 0.25]", new Color(1, 0.5f, 0, 0.25f)),
        ["colour hex"] = ("Tint", "\"#FF8000\"", Color.FromBytes(255, 128, 0)),
        ["colour hex with alpha"] = ("Tint", "\"#ff800080\"", Color.FromBytes(255, 128, 0, 128)),
        ["layer mask number"] = ("Mask", "5", new LayerMask(5)),
        ["layer mask names"] = ("Mask", "[\"Player\", \"Enemy\"]", new LayerMask((1 << 8) | (1 << 9))),
        ["list"] = ("Numbers", "[3, 1, 2]", new List<int> { 3, 1, 2 }),
        ["array"] = ("Names", "[\"a\", \"b\"]", new[] { "a", "b" }),
        ["record keeps unset defaults"] = ("Record", "{ \"Hp\": 3 }", new ProbeRecord { Hp = 3, Label = "from code" }),
        ["struct"] = ("Point", "{ \"Y\": 4 }", new ProbePoint { Y = 4 }),
        ["list of records"] = ("Records", "[{ \"Label\": \"x\" }, {}]", new List<ProbeRecord> { new() { Label = "x" }, new() }),
        ["nullable to null"] = ("MaybeInt", "null", null),
        ["nullable to value"] = ("MaybeInt", "8", 8),
        ["marked private field"] = ("_speed", "1.25", 1.25f),
    };

    public static TheoryData<string> ValueCases => new(Values.Keys);

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void A_field_value_is_read_as_its_field_type(string name)
    {
        var (field, json, expected) = Values[name];
        using var content = new TempContent(("ProjectSettings/Layers", Layers()), ("T", TempContent.WithComponent("ValuesProbe", $"\"{field}\": {json}")));

        var probe = content.Open().LoadAsset<ValuesProbe>("T");

        var actual = SerializedFields.Find(typeof(ValuesProbe), field)!.GetValue(probe);
        Assert.Equivalent(expected, actual, strict: true);
        Assert.Equal(expected?.GetType(), actual?.GetType());
    }

    [Theory]
    [InlineData("Target", "Child", "Child", typeof(SceneObject))]
    [InlineData("Target", "", "", typeof(SceneObject))]
    [InlineData("Anchor", "Child", "Child", typeof(Transform))]
    [InlineData("Lid", "Child:LidProbe", "Child", typeof(LidProbe))]
    [InlineData("Aim", "Child:LidProbe", "Child", typeof(LidProbe))]
    [InlineData("Aim", "Child:IProbeTarget", "Child", typeof(LidProbe))]
    [InlineData("Anchor", "Child:Transform", "Child", typeof(Transform))]
    public void A_tree_reference_finds_the_object_or_component_at_its_path(string field, string reference, string path, Type expectedType)
    {
        using var content = new TempContent(("T", TempContent.WithComponent("ValuesProbe", $$"""
            "{{field}}": { "ref": "{{reference}}" }
            """)));

        var root = content.Open().LoadAsset<SceneObject>("T");

        var target = root.Transform.Find(path)!.SceneObject;
        var value = SerializedFields.Find(typeof(ValuesProbe), field)!.GetValue(root.GetComponent<ValuesProbe>());
        Assert.IsType(expectedType, value);
        Assert.Same(target, value is Component c ? c.SceneObject : value);
    }

    [Fact]
    public void Object_members_set_name_active_layer_tag_and_local_placement()
    {
        using var content = new TempContent(("ProjectSettings/Layers", Layers()), ("Crate", TempContent.Template("""
            "active": false, "layer": "Enemy", "tag": "Loot",
            "transform": { "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
            "children": [{ "layer": 4 }, { "name": "Named" }]
            """)));

        var crate = content.Open().LoadAsset<SceneObject>("Crate");

        Assert.Equal(("Crate", false, 9, "Loot"), (crate.Name, crate.ActiveSelf, crate.Layer, crate.Tag));
        Assert.Equal(new Vector3(1, 2, 3), crate.Transform.LocalPosition);
        Assert.Equal(Mathf.Euler(0, 90, 0), crate.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), crate.Transform.LocalScale);
        Assert.Equal(("New Object", 4), (crate.Transform.GetChild(0).SceneObject.Name, crate.Transform.GetChild(0).SceneObject.Layer));
        Assert.Equal("Named", crate.Transform.GetChild(1).SceneObject.Name);
    }

    [Fact]
    public void A_behaviour_can_start_disabled_and_unset_fields_keep_their_code_defaults()
    {
        using var content = new TempContent(("T", TempContent.Template("""
            "components": [{ "type": "BarrelProbe", "enabled": false }, { "type": "ValuesProbe", "Int": 1 }]
            """)));

        var root = content.Open().LoadAsset<SceneObject>("T");

        Assert.False(root.GetComponent<BarrelProbe>()!.Enabled);
        Assert.Equal(10, root.GetComponent<BarrelProbe>()!.Hp);
        Assert.Equal("from code", root.GetComponent<ValuesProbe>()!.Record.Label);
        Assert.Equal(5, root.GetComponent<ValuesProbe>()!.MaybeInt);
    }

    [Fact]
    public void A_template_can_be_a_variant_of_another_template()
    {
        using var content = new TempContent(
            ("Base", TempContent.Template("""
                "components": [{ "type": "BarrelProbe", "Hp": 5, "_lid": { "ref": "Child:LidProbe" } }],
                "children": [{ "name": "Child", "components": [{ "type": "LidProbe" }] }]
                """)),
            ("Strong", TempContent.Template("""
                "template": "Base", "overrides": { ":BarrelProbe": { "Hp": 50 } }
                """)));

        var strong = content.Open().LoadAsset<SceneObject>("Strong");

        Assert.Equal(("Strong", 50), (strong.Name, strong.GetComponent<BarrelProbe>()!.Hp));
        Assert.Same(strong.Transform.Find("Child")!.SceneObject.GetComponent<LidProbe>(), strong.GetComponent<BarrelProbe>()!.Lid);
    }

    internal static string Layers() => $$"""
        { "guid": "{{TempContent.NewGuid()}}", "type": "LayerSettings", "Names": ["Default", "", "", "", "", "", "", "", "Player", "Enemy"] }
        """;
}
