using Bankshot.Engine.Content;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Content;

namespace Bankshot.Engine.Tests.Rendering;

/// <summary>Shared materials against a renderer's own copies, through code, Instantiate and content.</summary>
public sealed class MaterialTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly Material _red = new() { Name = "Red", Color = Color.Red, Smoothness = 0.7f };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Renderers_share_a_material_until_one_asks_for_its_own()
    {
        var a = Renderer("A", _red);
        var b = Renderer("B", _red);

        var own = a.Material;
        own.Color = Color.Blue;

        Assert.NotSame(_red, own);
        Assert.Equal("Red (Instance)", own.Name);
        Assert.Equal(0.7f, own.Smoothness);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Red, _red.Color);
        Assert.Same(_red, b.SharedMaterial);
    }

    [Fact]
    public void A_change_to_the_shared_material_shows_on_every_renderer_that_has_not_copied_it()
    {
        var a = Renderer("A", _red);
        var b = Renderer("B", _red);
        _ = b.Material;

        _red.Color = Color.Green;

        Assert.Equal(Color.Green, a.SharedMaterial!.Color);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
    }

    [Fact]
    public void Setting_a_new_shared_material_drops_the_copy_and_the_next_read_copies_the_new_one()
    {
        var renderer = Renderer("A", _red);
        var first = renderer.Material;
        var blue = new Material { Name = "Blue", Color = Color.Blue };

        renderer.SharedMaterial = blue;

        var second = renderer.Material;
        Assert.NotSame(first, second);
        Assert.NotSame(blue, second);
        Assert.Equal(Color.Blue, second.Color);
    }

    [Fact]
    public void Every_slot_gets_its_own_copy_and_an_empty_slot_a_white_one()
    {
        var renderer = Renderer("A", _red);
        renderer.SharedMaterials = [_red, null];

        var copies = renderer.Materials;

        Assert.Equal(2, copies.Length);
        Assert.Equal(Color.Red, copies[0].Color);
        Assert.Equal(Color.White, copies[1].Color);
        Assert.Equal(copies, renderer.SharedMaterials);
        Assert.Same(copies[0], renderer.Materials[0]);
    }

    [Fact]
    public void A_clone_of_a_repainted_renderer_repaints_its_own_copy()
    {
        var original = Renderer("Original", _red);
        original.Material.Color = Color.Blue;

        var clone = SceneObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Blue, clone.SharedMaterial!.Color);
        clone.Material.Color = Color.Yellow;

        Assert.Equal(Color.Blue, original.Material.Color);
        Assert.Equal(Color.Yellow, clone.Material.Color);
    }

    [Fact]
    public void A_material_in_content_is_one_shared_asset_for_every_renderer_that_names_it()
    {
        using var content = new TempContent(
            ("Resources/Materials/Paint", $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "Material", "Color": "#FF8000", "Emission": [0, 0, 1, 0.5], "Unlit": true }"""),
            ("Resources/Props/Pair", TempContent.Template("""
                "children": [
                  { "name": "A", "components": [{ "type": "MeshRenderer", "Primitive": "Sphere", "SharedMaterials": [{ "asset": "Resources/Materials/Paint" }] }] },
                  { "name": "B", "components": [{ "type": "MeshRenderer", "CastShadows": false, "SharedMaterials": [{ "asset": "Resources/Materials/Paint" }] }] }
                ]
                """)));
        var database = content.Open();

        var pair = database.LoadAsset<SceneObject>("Resources/Props/Pair");
        var paint = database.LoadAsset<Material>("Resources/Materials/Paint");

        var a = pair.Transform.Find("A")!.SceneObject.GetComponent<MeshRenderer>()!;
        var b = pair.Transform.Find("B")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(paint, a.SharedMaterial);
        Assert.Same(paint, b.SharedMaterial);
        Assert.Equal(PrimitiveMesh.Sphere, a.Primitive);
        Assert.Same(Mesh.Primitive(PrimitiveMesh.Sphere), a.Mesh);
        Assert.False(b.CastShadows);
        Assert.Equal(new Color(1f, 128 / 255f, 0f), paint.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), paint.Emission);
        Assert.True(paint.Unlit);
    }

    [Theory]
    [InlineData("\"Smoothness\": 1.5", "Smoothness must be between 0 and 1 (found 1.5)")]
    [InlineData("\"Texture\": \"Textures/Wood.png\"", "Texture is a path without the extension: write \"Textures/Wood\"")]
    [InlineData("\"Colour\": \"#FFFFFF\"", "Material has no field 'Colour'")]
    [InlineData("\"Texture\": \"../../../etc/passwd\"", "Texture '../../../etc/passwd' climbs out with '..'")]
    [InlineData("\"Texture\": \"Textures\\\\..\\\\..\\\\secret\"", "climbs out with '..'")]
    [InlineData("\"Texture\": \"/home/player/photo\"", "Texture '/home/player/photo' is an absolute path")]
    [InlineData("\"Texture\": \"C:\\\\Users\\\\photo\"", "is an absolute path")]
    public void A_bad_material_names_the_file_and_what_is_wrong(string field, string expected)
    {
        using var content = new TempContent(
            ("Resources/Materials/Bad", $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "Material", {{field}} }"""));

        var error = Assert.Throws<ContentException>(() => content.Open().LoadAsset<Material>("Resources/Materials/Bad"));

        Assert.Contains("Bad.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    private static MeshRenderer Renderer(string name, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
