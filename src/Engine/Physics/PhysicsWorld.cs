using System.Numerics;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bankshot.Engine.Physics;

/// <summary>
/// The physics of one engine (<see cref="EngineContext.Physics"/>): rigid bodies and colliders over a Jitter2
/// world, the layer collision matrix, ray casts and sphere overlaps, and the contact messages. It steps once per
/// physics step, after the components' FixedUpdate, and sends its messages right after that step. Stepping is
/// single-threaded and deterministic: the same scene and inputs give the same poses and messages every run.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    private readonly EngineContext _context;
    private readonly World _world;

    private readonly ContactRecorder _recorder = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _statics = new();
    private readonly Dictionary<SceneObject, PhysicsBody> _staticByObject = new();
    private readonly List<Collider> _scratchColliders = new();
    private int _nextId = 1;

    /// <summary>The Jitter2 world behind this one, for the filters it calls back.</summary>
    internal World Jitter => _world;
    private float _lastStep;
    private float _sleepDelay = 1f;
    private float _sleepSpeed = PhysicsSettings.DefaultSleepSpeed;

    internal PhysicsWorld(EngineContext context)
    {
        _context = context;
        _lastStep = context.Time.FixedDeltaTime;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            BroadPhaseFilter = new LayerPairFilter(this),
            NarrowPhaseFilter = _recorder,
            CcdVelocityThreshold = PhysicsSettings.DefaultContinuousCollisionMinSpeed,
        };
        PairTable.Trim(_world.DynamicTree);
        _rayPre = AcceptRayCandidate;
        _rayPost = AcceptRayHit;
        _rayCollectPost = CollectRayHit;
    }

    /// <summary>Gravity acceleration in m/s², world space. Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentException($"Gravity {value} is not a finite vector.", nameof(value));
            _world.Gravity = value;
        }
    }

    /// <summary>Solver substeps per physics step, 1 or more; more is stiffer and costs more. Default 2.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Substeps must be 1 or more.");
    }

    /// <summary>
    /// Relative speed in m/s below which a pair with a swept body is left to the ordinary contacts: too slow to pass
    /// through anything in a step. 0 or more. Default <see cref="PhysicsSettings.DefaultContinuousCollisionMinSpeed"/>.
    /// </summary>
    public float ContinuousCollisionMinSpeed
    {
        get => _world.CcdVelocityThreshold;
        set => _world.CcdVelocityThreshold = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The sweep's least speed is a finite number of m/s, 0 or more.");
    }

    /// <summary>Solver and velocity relaxation iterations per substep: 1 or more, and 0 or more. Default (6, 4).</summary>
    public (int Solver, int Relax) SolverIterations
    {
        get => _world.SolverIterations;
        set => _world.SolverIterations = value.Solver >= 1 && value.Relax >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Solver iterations are 1 or more, relaxation iterations 0 or more.");
    }

    /// <summary>
    /// Continuous collision passes per step, 1 or more: each sweeps again the bodies the impulses of the pass before
    /// turned. Default 4.
    /// </summary>
    public int SweepPasses
    {
        get => _world.CcdIterations;
        set => _world.CcdIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Sweep passes must be 1 or more.");
    }

    /// <summary>
    /// Seconds a body and everything touching or jointed to it must stay slower than <see cref="SleepSpeed"/> before
    /// they go to sleep. 0 or more; applies to every body at once. Default 1.
    /// </summary>
    public float SleepDelay
    {
        get => _sleepDelay;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The sleep delay is a finite number of seconds, 0 or more.");
            _sleepDelay = value;
            ApplySleepToAll();
        }
    }

    /// <summary>Speed in m/s (and rad/s of spin) under which a body counts as still. 0 or more. Default <see cref="PhysicsSettings.DefaultSleepSpeed"/>.</summary>
    public float SleepSpeed
    {
        get => _sleepSpeed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The sleep speed is a finite number of m/s, 0 or more.");
            _sleepSpeed = value;
            ApplySleepToAll();
        }
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Colliders in the world now (enabled, in active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Slots of the broad phase's table of near pairs, and the pairs in it now.</summary>
    internal (int Slots, int Pairs) PairTableSize => _world.DynamicTree.HashSetInfo;

    /// <summary>Rigid bodies in the world now.</summary>
    public int RigidbodyCount => _bodies.Count;

    /// <summary>Applies content's physics settings: gravity, substeps, the sweeps, sleeping and the layer collision matrix.</summary>
    /// <exception cref="ArgumentException">The settings can't be used; the message names the asset and the field.</exception>
    public void ApplySettings(PhysicsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var problem = settings.FindProblem();
        if (problem is not null)
            throw new ArgumentException($"Physics settings '{settings.Name}': {problem}", nameof(settings));
        Gravity = settings.Gravity;
        Substeps = settings.Substeps;
        ContinuousCollisionMinSpeed = settings.ContinuousCollisionMinSpeed;
        SweepPasses = settings.SweepPasses;
        SolverIterations = (settings.SolverIterations, settings.RelaxIterations);
        _sleepDelay = settings.SleepDelay;
        SleepSpeed = settings.SleepSpeed;
        SetCollisionMatrix(settings.CollisionMatrix);
    }

    /// <summary>The collider whose physics shape is <paramref name="shape"/>, or null for a shape that isn't ours.</summary>
    internal static Collider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody?.Tag is PhysicsBody body ? body.ColliderOf(shape) : null;

    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape ? ColliderOf(shape) : null;

    private int NextId() => _nextId++;

    private void ReportProblem(string message) => _context.Log.Write(LogLevel.Error, message);
}
