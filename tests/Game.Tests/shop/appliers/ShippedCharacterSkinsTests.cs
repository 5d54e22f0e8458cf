using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;
using Container = CharacterSkinController.SkinContainerInfo;

namespace Bankshot.Game.Tests.Shop.Appliers;

/// <summary>The shipped character skins on the shipped player, dressed slot by slot.</summary>
public sealed class ShippedCharacterSkinsTests
{
    // The player's dressable body slots: the face, hands, feet and cap are its own and stay as designed.
    private static readonly (string Slot, SkinType Type)[] Dressable = [("Body", SkinType.Torso), ("Legs", SkinType.Legs)];

    [Fact]
    public void Every_shipped_character_skin_dresses_the_player_and_leaves_its_own_parts_alone()
    {
        using var host = HeadlessHost.CreateForTests();
        ContentDatabase.Open(ContentFolder(), host.Context.Log).AttachTo(host.Context);
        var player = SceneObject.Instantiate(Resources.Load<SceneObject>("Characters/Player")!);
        var slots = player.GetComponent<CharacterBodySlots>()!;
        var controller = Dress(player, slots);
        var dressed = Dressable.SelectMany(d => slots.Find(d.Slot)!.Renderers).ToHashSet();
        var own = player.GetComponentsInChildren<MeshRenderer>().Where(r => !dressed.Contains(r)).ToList();
        var ownLook = own.Select(r => (r.Enabled, r.SharedMaterials.ToArray())).ToList();
        controller.Initialize();

        var skins = DefaultSkinResourceHandler.Instance.AvailableSkins.Cast<DefaultSkinReward>().ToList();
        Assert.NotEmpty(skins);
        foreach (var skin in skins)
        {
            controller.SetSkin(skin.SkinInfo);

            foreach (var element in skin.Look.SkinElements)
            {
                var slot = Dressable.Where(d => d.Type == element.Type).Select(d => slots.Find(d.Slot)).SingleOrDefault();
                Assert.True(slot is not null, $"skin '{skin.Name}' dresses {element.Type}, which the player has no slot for");
                Assert.All(slot!.Renderers, r => Assert.True(r!.Enabled && r.SharedMaterials.SequenceEqual(element.Materials), $"{skin.Name}: {r.Name}"));
            }

            Assert.Equal(ownLook, own.Select(r => (r.Enabled, r.SharedMaterials.ToArray())), new LookComparer());
        }

        Assert.Empty(host.Context.Log.Messages);
    }

    private static CharacterSkinController Dress(SceneObject player, CharacterBodySlots slots)
    {
        var muscles = player.Transform.Find("Muscles")!;
        var looks = muscles.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => (Transform?)r.Transform).ToList();
        var containers = Dressable
            .SelectMany(d => slots.Find(d.Slot)!.Renderers.Select(r => (Container?)new Container { SkinType = d.Type, Renderer = r }))
            .ToList();
        return player.AddComponent<CharacterSkinController>()
            .Set("_skeletonRoot", muscles)
            .Set("_ignoredBones", looks)
            .Set("_skinContainers", containers);
    }

    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bankshot.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new InvalidOperationException($"No Bankshot.slnx above {AppContext.BaseDirectory}.");
    }

    private sealed class LookComparer : IEqualityComparer<(bool Enabled, Material?[] Materials)>
    {
        public bool Equals((bool Enabled, Material?[] Materials) x, (bool Enabled, Material?[] Materials) y) =>
            x.Enabled == y.Enabled && x.Materials.SequenceEqual(y.Materials);

        public int GetHashCode((bool Enabled, Material?[] Materials) obj) => obj.Enabled.GetHashCode();
    }
}
