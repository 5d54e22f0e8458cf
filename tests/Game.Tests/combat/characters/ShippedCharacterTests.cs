/*
 * Checks the collider setup of the shipped characters, on which bullet hits depend. Enemy and
 * friend are copied and initialised, then their colliders are grouped by layer; the player model
 * is only loaded and searched for colliders and puppets.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

public sealed class ShippedCharacterTests : IDisposable
{
    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("Characters/EnemyCharacter", "Enemy")]
    [InlineData("Characters/FriendCharacter", "Friend")]
    public void Hits_find_a_characters_muscles_on_the_ragdoll_layer_and_nothing_else_of_it(string template, string rootLayer)
    {
        var character = SceneObject.Instantiate(Resources.Load<SceneObject>(template)!);
        character.GetComponent<CharacterBase>()!.Initialize();
        _scene.Frames(1);

        // Inactive objects are included so that hidden parts, such as an enemy's killed model,
        // cannot carry a collider on a wrong layer.
        var colliders = character.GetComponentsInChildren<Collider>(includeInactive: true);
        var layers = colliders.GroupBy(c => LayerMask.LayerToName(c.SceneObject.Layer)).ToDictionary(g => g.Key, g => g.ToList());

        Assert.Equal(rootLayer, LayerMask.LayerToName(character.Layer));
        // The match is exact, so no collider may sit on the root's own Enemy or Friend layer.
        Assert.Equal(["Ignore Raycast", "Ragdoll"], layers.Keys.Order());
        Assert.All(layers["Ignore Raycast"], c => Assert.IsType<CapsuleCollider>(c));
        // Only active muscles must already be linked to a puppet; hidden ones are checked for
        // their layer alone.
        Assert.All(layers["Ragdoll"].Where(c => c.SceneObject.ActiveInHierarchy), c => Assert.NotNull(c.GetComponent<MuscleLink>()?.Puppet));
    }

    [Fact]
    public void The_shooters_own_model_has_nothing_a_bullet_could_touch()
    {
        var model = SceneObject.Instantiate(Resources.Load<SceneObject>("Characters/PlayerModel")!);

        Assert.Empty(model.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(model.GetComponentsInChildren<Puppet>(includeInactive: true));
    }
}
