/*
 * Checks a shop section's paid random unlock with skins that are partly locked. Section builds
 * card and subsection templates in code, spawns a section over them and then creates, shows and
 * activates it. UnlockRandom takes the spend settings and a callback that reports whether payment
 * went through; the highlight then hops over later frames, raising OnSearchStep each time. The
 * tests therefore subscribe before unlocking and run the host before reading the result.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.Shop;

/// <summary>
/// A shop section's random unlock: paid first, then a highlight that hops over the locked skins and settles on
/// the one unlocked, which is then owned, worn and selected.
/// </summary>
public sealed class ShopSectionUnlockTests
{
    /// <summary>
    /// Several seeds, because the hops are random and the rules must hold whichever skins are
    /// picked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void With_three_locked_skins_the_highlight_always_moves_and_settles_on_the_skin_unlocked(int seed)
    {
        using var scene = new SkinScene(seed: seed).Boot();
        var section = Section(["red", "blue", "gold", "cape"], searches: 6);
        var hops = new List<string>();
        section.OnSearchStep += b => hops.Add(b.Skin!.SkinId);

        section.UnlockRandom(Coins(), paid => Assert.True(paid));
        scene.Host.RunFor(5f);

        Assert.Equal(6, hops.Count);
        // Pairs each hop with the one after it, five pairs for six hops; an equal pair would be a
        // highlight that stayed on the same card.
        Assert.All(hops.Zip(hops.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        var unlocked = DefaultSkinResourceHandler.Instance.UsedSkin;
        // The last card highlighted has to be the skin actually given, or the animation would
        // promise a different one.
        Assert.Equal(hops[^1], unlocked);
        Assert.Equal(200, Quorvane.ResourcesFramework.Demo.MainMoneyHandler.Instance.Balance);
        Assert.Single(section.CreatedButtons, b => b.IsActive);
        Assert.True(section.CreatedButtons.Single(b => b.IsActive).Skin!.SkinId == unlocked);
    }

    [Fact]
    public void The_last_locked_skin_is_unlocked_without_a_hop_and_then_the_section_pays_for_nothing()
    {
        using var scene = new SkinScene().Boot();
        var section = Section(["red", "blue"], searches: 6);
        var hops = 0;
        section.OnSearchStep += _ => hops++;

        section.UnlockRandom(Coins(), paid => Assert.True(paid));
        scene.Host.Step();
        // Starts as null so that a callback that never ran cannot pass for a refusal: Assert.False
        // fails on null as well as on true.
        var again = (bool?)null;
        section.UnlockRandom(Coins(), paid => again = paid);

        Assert.Equal(0, hops);
        Assert.Equal("blue", DefaultSkinResourceHandler.Instance.UsedSkin);
        Assert.Equal(0, section.LockedButtonsCount);
        Assert.False(again);
        // The same balance as after a single unlock in the test above, so the refused second call
        // took nothing.
        Assert.Equal(200, Quorvane.ResourcesFramework.Demo.MainMoneyHandler.Instance.Balance);
    }

    private static SpendSettingsBase Coins() => Resources.Load<SpendMainCurrencySettings>("Spend/Coins300")!;

    private static TestSection Section(string[] skins, int searches)
    {
        var buttonTemplate = SceneObject.CreateTemplate("Card");
        buttonTemplate.AddComponent<RectTransform>();
        var button = buttonTemplate.AddComponent<TestButton>();
        var subsectionTemplate = SceneObject.CreateTemplate("Subsection");
        subsectionTemplate.AddComponent<RectTransform>();
        var subsection = subsectionTemplate.AddComponent<ShopSubsectionBase>();
        var info = new DefaultSkinSubsectionInfo { SubsectionName = "Characters", SubsectionSkins = skins.Select(SkinScene.Character).ToArray() };
        // Six searches that start 0.1 s apart finish well inside the five seconds the hop test
        // runs.
        var section = Designer.Spawn<TestSection>("Section", s => s
            .Set("_shopSubsections", new List<DefaultSkinSubsectionInfo> { info })
            .Set("_shopButtonTemplate", button)
            .Set("_shopSubsectionTemplate", subsection)
            .Set("_searchRandomButtonInfo", new SearchRandomButtonInfo { SearchesCount = searches, TimeBetweenSwitch = 0.1f, IncreaseTimeDelta = 0.02f }));
        // The buttons must be created before the section is shown and made active, since unlocking
        // picks among them.
        section.Create();
        section.Show();
        section.SwitchSectionActivity(true);
        return section;
    }

    /// <summary>
    /// Closes the generic button over the default skin types so it can be added as a component; it
    /// overrides nothing.
    /// </summary>
    private sealed class TestButton : HorizontalShopButton<DefaultSkinResourceHandler, RendererSkinInfo>
    {
    }

    private sealed class TestSection : HorizontalShopSection<DefaultSkinResourceHandler, DefaultSkinSubsectionInfo, TestButton, DefaultSkinReward, RendererSkinInfo>
    {
    }
}
