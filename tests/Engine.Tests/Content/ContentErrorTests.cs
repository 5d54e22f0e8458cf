using Bankshot.Engine.Content;

namespace Bankshot.Engine.Tests.Content;

public sealed class ContentErrorTests
{
    private static readonly Dictionary<string, ErrorCase> Cases = new()
    {
        ["unknown component type"] = One(Component("Nope", ""), "$.components[0].type", "unknown type 'Nope'"),
        ["settings class as a component"] = One(Component("ProbeSettings", ""), "$.components[0].type", "is not a component type"),
        ["ambiguous short type name"] = One(Component("TwinProbe", ""), "$.components[0].type", "ambiguous"),
        ["component whose constructor throws"] = One(Component("ThrowingProbe", ""), "$.components[0].type", "creating ThrowingProbe threw InvalidOperationException: needs a running game"),
        ["transform as a component"] = One(Component("Transform", ""), "$.components[0].type", "set it with \"transform\""),
        ["unknown field"] = One(Component("ValuesProbe", "\"_sped\": 1"), "$.components[0]._sped", "has no field '_sped'"),
        ["unmarked private field"] = One(Component("ValuesProbe", "\"_secret\": 1"), "$.components[0]._secret", "has no field '_secret'"),
        ["wrong value kind"] = One(Component("ValuesProbe", "\"Int\": \"ten\""), "$.components[0].Int", "expected a number, found a string"),
        ["byte out of range"] = One(Component("ValuesProbe", "\"Byte\": 300"), "$.components[0].Byte", "300 is out of range for Byte (0..255)"),
        ["int out of range"] = One(Component("ValuesProbe", "\"Int\": 3000000000"), "$.components[0].Int", "out of range for Int32"),
        ["fraction for a whole number"] = One(Component("ValuesProbe", "\"Int\": 1.5"), "$.components[0].Int", "expected a whole number"),
        ["float out of range"] = One(Component("ValuesProbe", "\"Float\": 1e39"), "$.components[0].Float", "out of range for Single"),
        ["unknown enum name"] = One(Component("ValuesProbe", "\"Kind\": \"Slow\""), "$.components[0].Kind", "has no value 'Slow'"),
        ["several names for a plain enum"] = One(Component("ValuesProbe", "\"Kind\": \"Calm, Fast\""), "$.components[0].Kind", "takes one name"),
        ["enum as a number"] = One(Component("ValuesProbe", "\"Kind\": 1"), "$.components[0].Kind", "expected a name of ProbeKind"),
        ["short vector"] = One(Component("ValuesProbe", "\"Vector3\": [1, 2]"), "$.components[0].Vector3", "found an array of 2"),
        ["bad hex colour"] = One(Component("ValuesProbe", "\"Tint\": \"#GG0000\""), "$.components[0].Tint", "is not a colour"),
        ["unknown layer in a mask"] = One(Component("ValuesProbe", "\"Mask\": [\"Nobody\"]"), "$.components[0].Mask[0]", "no layer is called 'Nobody'"),
        ["layer out of range"] = One(TempContent.Template("\"layer\": 40"), "$.layer", "out of range (0..31)"),
        ["field type content can't set"] = One(Component("ValuesProbe", "\"Table\": {}"), "$.components[0].Table", "can't be set from content"),
        ["unknown field of a record"] = One(Component("ValuesProbe", "\"Record\": { \"Hpp\": 1 }"), "$.components[0].Record.Hpp", "has no field 'Hpp'"),
        ["bad list element"] = One(Component("ValuesProbe", "\"Numbers\": [1, \"x\"]"), "$.components[0].Numbers[1]", "expected a number"),
        ["dangling reference"] = One(Component("ValuesProbe", "\"Lid\": { \"ref\": \"Missing:LidProbe\" }"), "$.components[0].Lid", "no object 'Missing'"),
        ["reference to an absent component"] = One(Component("ValuesProbe", "\"Lid\": { \"ref\": \"Child:BarrelProbe\" }"), "$.components[0].Lid", "'Child' has no BarrelProbe"),
        ["reference to an object for a component field"] = One(Component("ValuesProbe", "\"Lid\": { \"ref\": \"Child\" }"), "$.components[0].Lid", "name the component"),
        ["reference to a component of another type"] = One(Component("ValuesProbe", "\"Lid\": { \"ref\": \"Child:Transform\" }"), "$.components[0].Lid", "is a Transform, not a LidProbe"),
        ["value where a reference belongs"] = One(Component("ValuesProbe", "\"Lid\": 3"), "$.components[0].Lid", "expected {\"ref\""),
        ["dangling asset"] = One(Component("ValuesProbe", "\"Settings\": { \"asset\": \"Nope\" }"), "$.components[0].Settings", "no asset 'Nope'"),
        ["asset of another type"] = new([("T", Component("ValuesProbe", "\"Settings\": { \"asset\": \"Other\" }")), ("Other", TempContent.Template("\"name\": \"x\""))], "T", "T.json", "$.components[0].Settings", "'Other' is a template, not a ProbeSettings"),
        ["asset that is a scene"] = new([("T", Component("ValuesProbe", "\"Settings\": { \"asset\": \"Scenes/S\" }")), ("Scenes/S", Scene("[]"))], "T", "T.json", "$.components[0].Settings", "is a scene"),
        ["bad GUID"] = One("""{ "guid": "1234", "type": "Template" }""", "$.guid", "'1234' is not a GUID"),
        ["missing GUID"] = One("""{ "type": "Template" }""", "$", "missing \"guid\""),
        ["missing type"] = One($$"""{ "guid": "{{TempContent.NewGuid()}}" }""", "$", "missing \"type\""),
        ["not JSON"] = One("{ \"guid\": ", "$", "not valid JSON at line 1"),
        ["lone surrogate in a string field"] = One(Component("ValuesProbe", "\"Text\": \"a\\ud800b\""), "$.components[0].Text", "a lone UTF-16 surrogate escape (such as \\ud800) is not text"),
        ["lone low surrogate in a list"] = One(Component("ValuesProbe", "\"Names\": [\"a\", \"\\uDC00\"]"), "$.components[0].Names[1]", "lone UTF-16 surrogate"),
        ["lone surrogate in a key"] = One(Component("ValuesProbe", "\"T\\ud83dext\": \"a\""), "$.components[0]", "lone UTF-16 surrogate"),
        ["lone surrogate in the header"] = One($$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "Temp\ud800late" }""", "$", "\"type\" (or a name before them) holds a lone UTF-16 surrogate"),
        ["a whole pair kept, a lone one refused"] = One(TempContent.Template("\"name\": \"ok \\ud83d\\ude00\", \"children\": [{ \"name\": \"a\\ud800\" }]"), "$.children[0].name", "lone UTF-16 surrogate escape"),
        ["sprite image outside content"] = One(Settings("Sprite", ", \"Texture\": \"Sprites/../../../home/x.png\""), "$", "Texture 'Sprites/../../../home/x.png' climbs out with '..'"),
        ["a key given twice"] = One(TempContent.Template("\"name\": \"a\", \"name\": \"b\""), "$.name", "given twice"),
        ["unknown object member"] = One(TempContent.Template("\"colour\": 1"), "$.colour", "unknown key 'colour'"),
        ["enabled on a plain component"] = One(Component("ValuesProbe", "\"enabled\": false"), "$.components[0].enabled", "is not a Behaviour"),
        ["error deep in the tree"] = One(TempContent.Template("""
            "children": [{}, {}, { "components": [{ "type": "ValuesProbe", "_speed": "fast" }] }]
            """), "$.children[2].components[0]._speed", "expected a number, found a string"),
        ["unknown settings type"] = One(Settings("Nope", ""), "$.type", "unknown type 'Nope'"),
        ["component class as a settings type"] = One(Settings("BarrelProbe", ""), "$.type", "is not a settings asset type"),
        ["tree reference in a settings asset"] = One(Settings("ProbeSettings", ", \"Spawn\": { \"ref\": \"\" }"), "$.Spawn", "has no object tree"),
        ["too many layer names"] = new([("ProjectSettings/Layers", Settings("LayerSettings", ", \"Names\": [" + string.Join(", ", Enumerable.Repeat("\"\"", 33)) + "]"))], "ProjectSettings/Layers", "ProjectSettings/Layers.json", "$", "33 entries"),
        ["physics settings that can't be used"] = new([("ProjectSettings/Physics", Settings("PhysicsSettings", ", \"SleepDelay\": -1"))], "ProjectSettings/Physics", "ProjectSettings/Physics.json", "$", "SleepDelay: -1 must be a finite number of seconds"),
        ["scene outside Scenes"] = One(Scene("[]"), "$.type", "lives under Scenes/"),
        ["unknown template"] = One(TempContent.Template("\"children\": [{ \"template\": \"Nope\" }]"), "$.children[0].template", "no template 'Nope'"),
        ["instance of a settings asset"] = new([("T", TempContent.Template("\"children\": [{ \"template\": \"Set\" }]")), ("Set", Settings("ProbeSettings", ""))], "T", "T.json", "$.children[0].template", "is a ProbeSettings, not a Template"),
        ["override of a missing object"] = Instance("\"Nope:LidProbe\": {}", "$.children[0].overrides['Nope:LidProbe']", "has no object 'Nope'"),
        ["override key without a type"] = Instance("\"Child\": {}", "$.children[0].overrides.Child", "\"Path:ComponentType\""),
        ["override of an absent component"] = Instance("\"Child:BarrelProbe\": {}", "$.children[0].overrides['Child:BarrelProbe']", "'Child' of template 'Base' has no BarrelProbe"),
        ["override of an unknown field"] = Instance("\":BarrelProbe\": { \"Hpp\": 1 }", "$.children[0].overrides[':BarrelProbe'].Hpp", "has no field 'Hpp'"),
        ["templates nesting in a cycle"] = new([("A", Nesting("B")), ("B", Nesting("A"))], "A", "A.json", "$.children[0].template", "cycle: A → B → A"),
        ["template nesting itself"] = new([("A", Nesting("A"))], "A", "A.json", "$.children[0].template", "cycle: A → A"),
        ["broken nested template"] = new([("T", Nesting("Broken")), ("Broken", Component("ValuesProbe", "\"_x\": 1"))], "T", "T.json", "$.children[0].template", "'Broken' can't be loaded: Broken.json: $.components[0]._x"),
        ["callback method unknown"] = Callback("""{ "target": { "ref": "Door:DoorProbe" }, "method": "Opne" }""", ".method", "DoorProbe has no public method 'Opne'"),
        ["callback argument of the wrong kind"] = Callback("""{ "target": { "ref": "Lamp" }, "method": "SetActive", "argument": "yes" }""", ".argument", "expected true or false"),
        ["callback argument fitting no overload"] = Callback("""{ "target": { "ref": "Door:DoorProbe" }, "method": "Add", "argument": "x" }""", ".argument", "takes Int32 or Single"),
        ["callback method needing an argument"] = Callback("""{ "target": { "ref": "Door:DoorProbe" }, "method": "Close" }""", ".method", "needs an argument (Boolean)"),
        ["callback method taking no argument"] = Callback("""{ "target": { "ref": "Door:DoorProbe" }, "method": "Open", "argument": 1 }""", ".method", "takes no argument"),
        ["callback target dangling"] = Callback("""{ "target": { "ref": "Nope" }, "method": "Open" }""", ".target", "no object 'Nope'"),
        ["callback without a target"] = Callback("""{ "method": "Open" }""", "", "missing \"target\""),
        ["callback with an unknown key"] = Callback("""{ "target": { "ref": "Lamp" }, "method": "SetActive", "args": true }""", ".args", "unknown key 'args'"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Broken_data_fails_to_load_naming_the_file_and_the_json_path(string name)
    {
        var c = Cases[name];
        using var content = new TempContent(c.Files);

        var error = Assert.Throws<ContentException>(() => content.Open().LoadAsset<object>(c.Load));

        Assert.Equal((c.File, c.Path), (error.File, error.JsonPath));
        Assert.Contains(c.Fragment, error.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Validation_reports_the_same_problem_or_the_one_it_comes_from(string name)
    {
        var c = Cases[name];
        using var content = new TempContent(c.Files);
        var loaded = Assert.Throws<ContentException>(() => content.Open().LoadAsset<object>(c.Load)).Errors[0];

        var errors = content.Open().ValidateAll();

        // A file that fails through another is listed by the other file's own problem, once.
        Assert.Single(errors, loaded.Cause ?? loaded);
        if (loaded.Cause is null)
            Assert.Contains(errors, e => e.File == c.File && e.JsonPath == c.Path && e.Message.Contains(c.Fragment, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("A", "B", true, "B.json", "$.guid", "GUID {0} is also the GUID of A.json")]
    [InlineData("Resources/X", "Other/Resources/X", false, "Resources/X.json", "$", "resource path 'X' is also the resource path of Other/Resources/X.json")]
    public void Two_files_sharing_a_guid_or_a_resource_path_break_the_index(string first, string second, bool sameGuid, string file, string path, string problem)
    {
        var guid = TempContent.NewGuid();
        using var content = new TempContent(
            (first, $$"""{ "guid": "{{guid}}", "type": "Template" }"""),
            (second, $$"""{ "guid": "{{(sameGuid ? guid : TempContent.NewGuid())}}", "type": "Template" }"""));

        var error = Assert.Throws<ContentException>(content.Open);

        Assert.Equal((file, path, string.Format(System.Globalization.CultureInfo.InvariantCulture, problem, guid)), (error.File, error.JsonPath, error.Problem));
    }

    private static ErrorCase One(string json, string path, string fragment) => new([("T", json)], "T", "T.json", path, fragment);

    private static string Component(string type, string fields) => TempContent.WithComponent(type, fields);

    private static string Settings(string type, string rest) => $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "{{type}}"{{rest}} }""";

    private static string Scene(string roots) => $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "Scene", "roots": {{roots}} }""";

    private static string Nesting(string template) => TempContent.Template($$"""
        "children": [{ "template": "{{template}}" }]
        """);

    private static ErrorCase Instance(string overrides, string path, string fragment) => new(
        [
            ("Base", Component("BarrelProbe", "")),
            ("T", TempContent.Template($$"""
                "children": [{ "template": "Base", "overrides": { {{overrides}} } }]
                """)),
        ],
        "T",
        "T.json",
        path,
        fragment);

    private static ErrorCase Callback(string entry, string pathSuffix, string fragment) => One(
        TempContent.Template($$"""
            "components": [{ "type": "SwitchProbe", "OnUse": [{{entry}}] }],
            "children": [{ "name": "Door", "components": [{ "type": "DoorProbe" }] }, { "name": "Lamp" }]
            """),
        "$.components[0].OnUse[0]" + pathSuffix,
        fragment);

    private sealed record ErrorCase((string ContentPath, string Json)[] Files, string Load, string File, string Path, string Fragment);
}
