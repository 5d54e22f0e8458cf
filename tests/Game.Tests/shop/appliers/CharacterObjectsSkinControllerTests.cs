using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;
using Container = CharacterObjectsSkinController.SkinContainerInfo;

namespace Bankshot.Game.Tests.Shop.Appliers;

public sealed class CharacterObjectsSkinControllerTests : IDisposable
{
    private readonly EngineScope _engine = new();
    private readonly SceneObject _cap = SceneObject.CreateTemplate("Cap");
    private readonly SceneObject _crown = SceneObject.CreateTemplate("Crown");
    private readonly SceneObject _mitten = SceneObject.CreateTemplate("Mitten");
    private readonly SceneObject _cloak = SceneObject.CreateTemplate("Cloak");

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Two_object_skins_in_a_row_leave_only_the_second_skins_objects_one_at_every_point()
    {
        var character = Character(out var points);
        character.SetSkin(Skin((SkinType.Hat, _cap), (SkinType.Gloves, _mitten)));
        var firstObjects = points.SelectMany(p => p.Children).Select(c => c.SceneObject).ToList();

        character.SetSkin(Skin((SkinType.Hat, _crown), (SkinType.Gloves, _mitten)));
        Assert.All(firstObjects, o => Assert.False(o.ActiveSelf)); // not drawn beside the new ones, even this frame
        _engine.Host.Step();

        Assert.All(firstObjects, o => Assert.True(o.IsDestroyed));
        Assert.Equal(
            ["Crown(Clone)", "Mitten(Clone)", "Mitten(Clone)", "", ""],
            points.Select(p => string.Join(",", p.Children.Select(c => c.SceneObject.Name))));
    }

    [Theory]
    [InlineData("no element")]
    [InlineData("no skin")]
    [InlineData("renderer skin")]
    public void A_slot_the_skin_does_not_dress_keeps_its_earlier_objects(string second)
    {
        var character = Character(out var points);
        character.SetSkin(Skin((SkinType.Hat, _cap), (SkinType.Cape, _cloak)));
        var cloak = points[3].GetChild(0).SceneObject;

        character.SetSkin(second switch
        {
            "no element" => Skin((SkinType.Hat, _crown)),
            "renderer skin" => new RendererSkinInfo { SkinElements = [new RendererSkinElement { Type = SkinType.Cape }] },
            _ => null,
        });
        _engine.Host.Step();

        Assert.True(cloak.IsAlive);
        Assert.Same(cloak, Assert.Single(points[3].Children).SceneObject);
        Assert.Equal(second == "no element" ? "Crown(Clone)" : "Cap(Clone)", Assert.Single(points[0].Children).SceneObject.Name);
    }

    [Fact]
    public void An_element_without_a_template_takes_the_slot_bare()
    {
        var character = Character(out var points);
        character.SetSkin(Skin((SkinType.Hat, _cap)));

        character.SetSkin(new ObjectSkinInfo { SkinElements = [new ObjectSkinElement { Type = SkinType.Hat }] });
        _engine.Host.Step();

        Assert.Empty(points[0].Children);
    }

    [Theory]
    [InlineData(SkinType.GloveLeft, "mixamorig:LeftHand")]
    [InlineData(SkinType.GloveRight, "mixamorig:RightHand")]
    public void A_glove_without_points_is_put_on_the_hand_found_by_name(SkinType glove, string hand)
    {
        var template = SceneObject.CreateTemplate("Character");
        var arm = DressedCharacter.Child(template.Transform, "Armature");
        DressedCharacter.Child(arm, "mixamorig:LeftHand");
        DressedCharacter.Child(arm, "mixamorig:RightHand");
        template.AddComponent<CharacterObjectsSkinController>().Set("_skinContainers", new List<Container?>
        {
            new() { SkinType = SkinType.GloveLeft },
            new() { SkinType = SkinType.GloveRight },
            new() { SkinType = SkinType.Hat },
        });
        var character = SceneObject.Instantiate(template).GetComponent<CharacterObjectsSkinController>()!;

        character.SetSkin(Skin((glove, _mitten)));

        var target = character.Transform.Find("Armature/" + hand)!;
        Assert.Equal("Mitten(Clone)", Assert.Single(target.Children).SceneObject.Name);
        Assert.Single(character.GetComponentsInChildren<Transform>(), t => t.SceneObject.Name == "Mitten(Clone)");
    }

    private static ObjectSkinInfo Skin(params (SkinType Type, SceneObject Template)[] elements) =>
        new() { SkinElements = elements.Select(e => new ObjectSkinElement { Type = e.Type, SkinTemplate = e.Template }).ToList() };

    /// <summary>Points: hat, left and right hand (both Gloves), the back (Cape), and one the skins never dress.</summary>
    private static CharacterObjectsSkinController Character(out List<Transform> points)
    {
        var root = new SceneObject("Character");
        points = new[] { "HatPoint", "LeftHand", "RightHand", "Back" }.Select(n => DressedCharacter.Child(root.Transform, n)).ToList();
        points.Add(DressedCharacter.Child(root.Transform, "Belt"));
        return root.AddComponent<CharacterObjectsSkinController>().Set("_skinContainers", new List<Container?>
        {
            new() { SkinType = SkinType.Hat, SkinPoint = [points[0]] },
            new() { SkinType = SkinType.Gloves, SkinPoint = [points[1], points[2]] },
            new() { SkinType = SkinType.Cape, SkinPoint = [points[3]] },
            new() { SkinType = SkinType.Kit, SkinPoint = [points[4]] },
        });
    }
}
