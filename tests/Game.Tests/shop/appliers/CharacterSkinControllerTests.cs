using Bankshot.Engine.Rendering;
using Bankshot.Game.Tests.Core;
using static Bankshot.Game.Tests.Shop.Appliers.DressedCharacter;

namespace Bankshot.Game.Tests.Shop.Appliers;

public sealed class CharacterSkinControllerTests : IDisposable
{
    private readonly EngineScope _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(new[] { SkinType.Hat, SkinType.Torso }, new[] { SkinType.Hat, SkinType.Torso })]
    [InlineData(new SkinType[0], new SkinType[0])]
    [InlineData(new[] { SkinType.Kit }, new SkinType[0])] // a slot this character doesn't have
    [InlineData(new[] { SkinType.Eyes, SkinType.Gloves, SkinType.Legs, SkinType.Torso, SkinType.Hat }, new[] { SkinType.Hat, SkinType.Torso, SkinType.Legs, SkinType.Gloves, SkinType.Eyes })]
    public void A_renderer_skin_shows_exactly_the_slots_it_names_and_hides_every_other(SkinType[] named, SkinType[] shown)
    {
        var character = new DressedCharacter();
        character.Controller.Initialize();
        character[SkinType.Hat].Enabled = false; // a hat the character was designed without

        character.Controller.SetSkin(Skin(named.Select(t => Element(t)).ToArray()));

        Assert.Equal(shown, character.Shown);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_slot_shown_again_takes_the_mesh_and_materials_its_element_gives_and_keeps_the_others(bool hasMesh, bool hasMaterials)
    {
        var character = new DressedCharacter();
        var first = Paint("First");
        var second = Paint("Second");
        character.Controller.SetSkin(Skin(Element(SkinType.Torso, PrimitiveMesh.Sphere, first)));
        character.Controller.SetSkin(Skin(Element(SkinType.Hat)));
        Assert.False(character[SkinType.Torso].Enabled);

        character.Controller.SetSkin(Skin(Element(SkinType.Torso, hasMesh ? PrimitiveMesh.Capsule : null, hasMaterials ? second : null)));

        var torso = character[SkinType.Torso];
        Assert.True(torso.Enabled);
        Assert.Equal(hasMesh ? PrimitiveMesh.Capsule : PrimitiveMesh.Sphere, torso.Primitive);
        Assert.Same(hasMaterials ? second : first, Assert.Single(torso.SharedMaterials));
    }

    [Fact]
    public void The_first_element_of_a_slot_counts_and_the_renderer_never_shares_the_skins_array()
    {
        var character = new DressedCharacter();
        var first = Paint("First");
        var skin = Skin(Element(SkinType.Legs, material: first), Element(SkinType.Legs, PrimitiveMesh.Cone, Paint("Later")));

        character.Controller.SetSkin(skin);
        character[SkinType.Legs].SharedMaterials[0] = Paint("Repaint");

        Assert.Equal(PrimitiveMesh.Box, character[SkinType.Legs].Primitive);
        Assert.Same(first, skin.SkinElements[0].Materials[0]);
    }

    [Fact]
    public void A_look_that_is_not_a_renderer_skin_is_kept_as_current_but_leaves_the_character_as_it_shows()
    {
        var character = new DressedCharacter();
        var hatOnly = Skin(Element(SkinType.Hat));
        character.Controller.SetSkin(hatOnly);

        character.Controller.SetSkin(null);
        character.Controller.SetSkin(new ObjectSkinInfo());
        Assert.Equal([SkinType.Hat], character.Shown);
        Assert.IsType<ObjectSkinInfo>(character.Controller.CurrentSkinInfo);

        character.Controller.SetSkin(hatOnly);
        character[SkinType.Torso].Enabled = true;
        character.Controller.RefreshSkin();
        Assert.Equal([SkinType.Hat], character.Shown);
    }

    [Theory]
    [InlineData("Head", "Skeleton/Hips/Spine/Head", null)]
    [InlineData("Skeleton", "Skeleton", null)] // the root is a bone too
    [InlineData("Tail", "Skeleton/Hips/Spine", "names bone 'Tail', which is not a bone")]
    [InlineData("Feather", "Skeleton/Hips/Spine", "lies under the renderer")]
    public void A_named_bone_carries_the_slot_renderer_in_its_own_pose_and_an_empty_one_takes_it_home(string bone, string parent, string? error)
    {
        var character = new DressedCharacter();
        var torso = character[SkinType.Torso].Transform;
        Child(torso, "Feather");
        var pose = (torso.LocalPosition, torso.LocalRotation);
        character.Controller.Initialize();

        character.Controller.SetSkin(Skin(Element(SkinType.Torso, bone: bone)));

        Assert.Same(character.Root.Transform.Find(parent), torso.Parent);
        Assert.Equal(pose, (torso.LocalPosition, torso.LocalRotation));
        if (error is null)
            Assert.Empty(_engine.Messages);
        else
            Assert.Contains(error, Assert.Single(_engine.Messages), StringComparison.Ordinal);

        character.Controller.SetSkin(Skin(Element(SkinType.Torso)));
        Assert.Same(character.Bone("Hips/Spine"), torso.Parent);
        Assert.Equal(pose, (torso.LocalPosition, torso.LocalRotation));
    }

    [Fact]
    public void Duplicate_bone_names_are_a_configuration_error_naming_the_bone_and_bind_to_neither()
    {
        var character = new DressedCharacter(skeleton => Child(skeleton.Transform.Find("Hips")!, "Hand.L"));
        var glove = character[SkinType.Gloves].Transform;

        character.Controller.Initialize();

        var error = Assert.Single(_engine.Messages);
        Assert.Contains("bone name 'Hand.L' is used by both 'Skeleton/Hips/Spine/Hand.L' and 'Skeleton/Hips/Hand.L'", error, StringComparison.Ordinal);
        Assert.Contains("CharacterSkinController (Character)", error, StringComparison.Ordinal);
        character.Controller.SetSkin(Skin(Element(SkinType.Gloves, bone: "Hand.L"), Element(SkinType.Torso, bone: "Head")));
        Assert.Same(character.Bone("Hips/Spine/Hand.L"), glove.Parent);
        Assert.Same(character.Bone("Hips/Spine/Head"), character[SkinType.Torso].Transform.Parent);
    }

    [Fact]
    public void An_ignored_transform_is_no_bone_so_its_name_may_repeat()
    {
        var character = new DressedCharacter(
            skeleton => Child(skeleton.Transform.Find("Hips")!, "Hand.L"),
            c => [c.Bone("Hips/Hand.L")]);

        character.Controller.Initialize();
        character.Controller.SetSkin(Skin(Element(SkinType.Torso, bone: "Hand.L")));

        Assert.Empty(_engine.Messages);
        Assert.Same(character.Bone("Hips/Spine/Hand.L"), character[SkinType.Torso].Transform.Parent);
        Assert.DoesNotContain(character.Bone("Hips/Hand.L"), character.Controller.AllBones.Values);
    }
}
