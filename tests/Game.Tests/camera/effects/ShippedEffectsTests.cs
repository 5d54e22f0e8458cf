/*
 * Spawns each listed effect from the repository's content folder and checks that it is alive soon
 * after the start, back in its pool after its lifetime, and silent in the log. Content must be
 * attached before Resources.Load can find the effect.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using static Bankshot.Game.Tests.Effects.EffectsRig;

namespace Bankshot.Game.Tests.Effects;

/// <summary>The repository's own effects, spawned the way the game spawns them.</summary>
public sealed class ShippedEffectsTests
{
    [Theory]
    [InlineData("Explosion")]
    [InlineData("HitSparks")]
    [InlineData("Smoke")]
    [InlineData("Confetti")]
    [InlineData("Frost")]
    [InlineData("MuzzleFlash")]
    public void A_shipped_effect_plays_from_its_pool_and_goes_back_after_its_lifetime(string name)
    {
        using var rig = new EffectsRig();
        ContentDatabase.Open(ContentFolder(), rig.Host.Context.Log).AttachTo(rig.Host.Context);
        var source = Resources.Load<SceneObject>("Effects/" + name)!.GetComponent<ParticleSystem>();

        var effect = EffectsUtils.Spawn(Info(source, lifeTime: 2f), new SceneObject("Place").Transform)!;
        rig.RunFor(0.1f);

        Assert.True(effect.Effect.IsEffectAlive(), $"{name} shows nothing");
        // Together with the 0.1 s above this makes 2.1 s, just past the 2 s lifetime.
        rig.RunFor(2f);
        Assert.True(IsBackInPool(effect));
        Assert.Empty(rig.Messages);
    }

    private static string ContentFolder()
    {
        // Climbs from the test binaries to the folder that holds the solution file. Parent is null
        // at the drive's root, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bankshot.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new InvalidOperationException($"No Bankshot.slnx above {AppContext.BaseDirectory}.");
    }
}
