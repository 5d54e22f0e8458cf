using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Physics;

/// <summary>
/// A fixed, seeded scene for measuring the physics: a walled floor, a pile of crates and balls, a kinematic
/// sweeper moved by its transform through the pile, and kinematic trigger bullets crossing the room, all
/// counting their contact messages. The same counts and seed build the same scene, so runs and machines compare.
/// </summary>
public sealed class PhysicsBenchScene
{
    private const float RoomHalf = 6f;
    private readonly EngineContext _context;
    private readonly Transform _sweeper;
    private readonly List<Transform> _bullets = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly BenchContactCounter _counter;
    private long _steps;

    private PhysicsBenchScene(EngineContext context, int bodies, int bullets, int seed)
    {
        _context = context;
        var random = new Random(seed);
        var root = new SceneObject("Physics bench");
        _counter = root.AddComponent<BenchContactCounter>();
        AddStatic(root, "Floor", new Vector3(0, -0.5f, 0), new Vector3(2 * RoomHalf + 2, 1, 2 * RoomHalf + 2));
        foreach (var (x, z) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            AddStatic(root, "Wall", new Vector3(x * (RoomHalf + 0.5f), 1.5f, z * (RoomHalf + 0.5f)), new Vector3(x == 0 ? 2 * RoomHalf + 2 : 1, 3, z == 0 ? 2 * RoomHalf + 2 : 1));
        for (var i = 0; i < bodies; i++)
            _bodies.Add(AddBody(root, i, random));
        _sweeper = AddKinematic(root, "Sweeper", new Vector3(-RoomHalf + 1, 0.5f, 0), trigger: false).Transform;
        for (var i = 0; i < bullets; i++)
            _bullets.Add(AddKinematic(root, "Bullet", new Vector3(-RoomHalf, 0.5f + i * 0.4f, -RoomHalf + 1 + i), trigger: true).Transform);
    }

    /// <summary>The dynamic bodies, in the order they were made.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Contact and trigger messages the scene's listeners got so far (enters and exits).</summary>
    public long Messages => _counter.Messages;

    /// <summary>Builds the scene in <paramref name="context"/>'s live scene.</summary>
    public static PhysicsBenchScene Build(EngineContext context, int bodies = 100, int bullets = 4, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bodies);
        ArgumentOutOfRangeException.ThrowIfNegative(bullets);
        context.MakeCurrent();
        return new PhysicsBenchScene(context, bodies, bullets, seed);
    }

    /// <summary>Moves the kinematic objects as game code would, then runs <paramref name="steps"/> physics steps.</summary>
    public void Step(int steps)
    {
        var world = _context.Physics;
        var dt = _context.Time.FixedDeltaTime;
        for (var i = 0; i < steps; i++)
        {
            _steps++;
            MoveKinematics(dt);
            world.Step(dt);
        }
    }

    /// <summary>
    /// Managed bytes allocated per physics step, averaged over <paramref name="measuredSteps"/> steps after
    /// <paramref name="warmupSteps"/> (the scene settles and the lists reach their size): inside the Jitter2
    /// solver, and in the engine's physics layer around it (sync, pairs, triggers, messages and their handlers).
    /// </summary>
    public (double Solver, double Engine) AllocatedBytesPerStep(int warmupSteps = 200, int measuredSteps = 100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(measuredSteps);
        Step(warmupSteps);
        var world = _context.Physics;
        var (solver, own) = (world.SolverAllocatedBytes, world.OwnAllocatedBytes);
        world.TrackAllocations = true;
        try
        {
            Step(measuredSteps);
        }
        finally
        {
            world.TrackAllocations = false;
        }

        return ((world.SolverAllocatedBytes - solver) / (double)measuredSteps, (world.OwnAllocatedBytes - own) / (double)measuredSteps);
    }

    private void MoveKinematics(float dt)
    {
        var t = _steps * dt;
        _sweeper.Position = new Vector3(MathF.Sin(t * 0.5f) * (RoomHalf - 1), 0.5f, MathF.Cos(t * 0.3f) * 2f);
        for (var i = 0; i < _bullets.Count; i++)
        {
            // Fast enough to cross a crate within one step now and then.
            var x = (t * 40f + i * 3f) % (2 * RoomHalf) - RoomHalf;
            var p = _bullets[i].Position;
            _bullets[i].Position = new Vector3(x, p.Y, p.Z);
        }
    }

    private static void AddStatic(SceneObject root, string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private Rigidbody AddBody(SceneObject root, int index, Random random)
    {
        var obj = new SceneObject(index % 3 == 0 ? "Ball" : "Crate");
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        var column = index % 25;
        obj.Transform.Position = new Vector3(column % 5 * 1.6f - 3.2f, 0.6f + index / 25 * 1.1f, column / 5 * 1.6f - 3.2f);
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, random.NextSingle() * 0.3f, 0f);
        if (index % 3 == 0)
            obj.AddComponent<SphereCollider>().Radius = 0.4f;
        else
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        obj.AddComponent<BenchContactCounter>().Shared = _counter;
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = 0.5f + random.NextSingle();
        return rb;
    }

    private SceneObject AddKinematic(SceneObject root, string name, Vector3 position, bool trigger)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        obj.Transform.Position = position;
        var collider = trigger ? (Collider)obj.AddComponent<SphereCollider>() : obj.AddComponent<BoxCollider>();
        collider.IsTrigger = trigger;
        if (collider is SphereCollider ball)
            ball.Radius = 0.1f;
        else if (collider is BoxCollider box)
            box.Size = new Vector3(0.6f, 1f, 3f);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<BenchContactCounter>().Shared = _counter;
        return obj;
    }
}
