/*
 * Checks that the player's animation controller turns aim and shot events into animator states and
 * follows a change of animation set. The constructor places GameEvents, copies the shipped player
 * model, and spawns the controller wired to that model's Animator, all on the headless engine that
 * CombatScene holds. A test then raises an event or changes the controller, runs one frame and
 * reads the animator's current state.
 */
using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public sealed class CharacterAnimationControllerTests : IDisposable
{
    private readonly CombatScene _scene = new();
    private readonly Animator _animator;
    private readonly CharacterAnimationController _controller;

    public CharacterAnimationControllerTests()
    {
        Designer.Place<GameEvents>("GameEvents");
        var model = SceneObject.Instantiate(Resources.Load<SceneObject>("Characters/PlayerModel")!);
        _animator = model.GetComponentInChildren<Animator>()!;
        _controller = Designer.Spawn<CharacterAnimationController>("Player", c => c.Set("_animator", _animator));
        _scene.Frames(1);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_aim_start_and_each_shot_plays_the_players_aim_and_shot()
    {
        var states = new List<string>();
        // The second round shows that Aim can be entered again from Shot, so neither event works
        // only once.
        foreach (var raise in new Action[] { GameEvents.Instance!.Aiming, GameEvents.Instance.ShootWeapon, GameEvents.Instance.Aiming, GameEvents.Instance.ShootWeapon })
        {
            raise();
            _scene.Frames(1);
            states.Add(_animator.CurrentState.Name);
        }

        Assert.Equal(["Aim", "Shot", "Aim", "Shot"], states);
    }

    [Fact]
    public void A_disabled_controller_no_longer_hears_the_weapon()
    {
        _controller.Enabled = false;

        GameEvents.Instance!.Aiming();
        _scene.Frames(1);

        // "Idle" is where the model stays when no event gets through.
        Assert.Equal("Idle", _animator.CurrentState.Name);
    }

    [Fact]
    public void The_animation_set_is_the_animators_and_a_weapon_may_replace_it()
    {
        var other = new AnimatorController { DefaultState = "Hold", States = [new AnimatorState { Name = "Hold" }] };

        Assert.Same(_animator.Controller, _controller.RuntimeAnimatorController);
        _controller.RuntimeAnimatorController = other;
        _scene.Frames(1);

        // "Hold" is the new set's default state, so its name shows that the animator plays the new
        // set and does not merely refer to it.
        Assert.Equal((other, "Hold"), (_animator.Controller, _animator.CurrentState.Name));
    }
}
