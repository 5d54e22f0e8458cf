using Bankshot.Engine.Physics;

namespace Bankshot.Engine.Hosting;

public sealed partial class EngineContext
{
    private PhysicsWorld? _physics;

    /// <summary>
    /// The physics world of this engine, made on first use; from then on it steps in every physics step,
    /// after the components' FixedUpdate.
    /// </summary>
    public PhysicsWorld Physics => _physics ??= StartPhysics();

    /// <summary>The game's physics settings (content's), applied to <see cref="Physics"/> when it starts; null: the defaults.</summary>
    public PhysicsSettings? PhysicsSettings
    {
        get => _physicsSettings;
        set
        {
            _physicsSettings = value;
            if (value is not null)
                _physics?.ApplySettings(value);
        }
    }

    private PhysicsSettings? _physicsSettings;

    private PhysicsWorld StartPhysics()
    {
        var world = new PhysicsWorld(this);
        if (_physicsSettings is not null)
            world.ApplySettings(_physicsSettings);
        FixedStepSystems.Add(world);
        return world;
    }
}
