using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bankshot.Bench.Ragdoll;

/// <summary>
/// The bench scene again, straight in Jitter2: a world of its own with a copy of every body of the engine's world
/// (shapes, mass, pose, velocity, material, damping, sleep settings), the same puppet joints made on the copies,
/// the same pairs kept apart, and the same kills on the same steps. Nothing of the engine runs while it steps.
/// </summary>
internal sealed partial class BareRagdollWorld : IDisposable
{
    // As the puppets do: wake killed bodies again for a few steps (a wake-up in the step an island sleeps is lost).
    private const int WakeSteps = 3;

    private readonly World _world;
    private readonly JBody[][] _puppetBodies;
    private readonly JBody[][] _puppetSolids;
    private readonly BenchKill[] _kills;
    private readonly int[] _wakeLeft;
    private readonly List<JBody> _dynamic = new();
    private readonly List<JBody> _sweepAsked = new();
    private readonly JBody[] _byIndex;
    private int _step;

    public BareRagdollWorld(RagdollBenchScene engine)
    {
        var physics = engine.World;
        var source = engine.StartBodies;
        _world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = physics.Substeps, Gravity = physics.Gravity, CcdVelocityThreshold = physics.ContinuousCollisionMinSpeed, CcdIterations = physics.SweepPasses, SolverIterations = physics.SolverIterations };
        PairTable.Trim(_world.DynamicTree);
        _world.BroadPhaseFilter = new BareBroadPhaseFilter(_world, PairsApart(physics, source), source.Select(b => b.Owner?.JointGroup ?? 0).ToArray());
        var copies = Replay(engine, source);
        _byIndex = source.Select(b => copies[b]).ToArray();
        foreach (var (from, to) in copies)
            Settle(from, to);

        _puppetBodies = new JBody[engine.Puppets.Count][];
        _puppetSolids = new JBody[engine.Puppets.Count][];
        for (var p = 0; p < engine.Puppets.Count; p++)
        {
            _puppetBodies[p] = engine.Puppets[p].Bindings.Select(b => copies[b.Body.Body!]).ToArray();
            _puppetSolids[p] = engine.Puppets[p].TargetSolids.Select(c => copies[c.Host!]).ToArray();
            Joints += engine.Puppets[p].Joints.Count;
        }

        _kills = engine.Kills;
        _wakeLeft = new int[_puppetBodies.Length];
        Bodies = source.Count;
    }

    public int Bodies { get; }

    public int Joints { get; }

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++, _step++)
        {
            for (var k = 0; k < _kills.Length; k++)
            {
                if (_kills[k].Step == _step)
                    Kill(_kills[k]);
            }

            KeepKilledAwake();
            GateContinuousCollision();
            _world.Step(RagdollBenchScene.StepSeconds, multiThread: false);
        }
    }

    /// <summary>Where the copy of the engine's body number <paramref name="index"/> is (see <see cref="RagdollBenchScene.StartBodies"/>).</summary>
    public System.Numerics.Vector3 PositionOf(int index) => _byIndex[index].Position;

    public int AwakeDynamicBodies() => _dynamic.Count(b => b.MotionType == MotionType.Dynamic && b.IsActive);

    public void Dispose() => _world.Dispose();

    private void Kill(BenchKill kill)
    {
        // The engine switches the dead puppet's capsule off, which takes its static body out of the world.
        foreach (var solid in _puppetSolids[kill.Puppet])
            _world.Remove(solid);
        var bodies = _puppetBodies[kill.Puppet];
        foreach (var body in bodies)
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }

        JVector impulse = kill.Impulse;
        bodies[RagdollBenchScene.ChestMuscle].ApplyImpulse(impulse);
        _wakeLeft[kill.Puppet] = WakeSteps;
    }

    // As the engine does: a body that asks for sweeps gets them in the steps it could pass through something.
    private void GateContinuousCollision()
    {
        for (var i = 0; i < _sweepAsked.Count; i++)
        {
            var body = _sweepAsked[i];
            var sweep = ContinuousCollisionGate.CanTunnel(body, _world.CcdVelocityThreshold);
            if (body.EnableCcd != sweep)
                body.EnableCcd = sweep;
        }
    }

    private void KeepKilledAwake()
    {
        for (var p = 0; p < _wakeLeft.Length; p++)
        {
            if (_wakeLeft[p] == 0)
                continue;
            _wakeLeft[p]--;
            foreach (var body in _puppetBodies[p])
            {
                if (!body.IsActive)
                    body.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Which body pairs the engine keeps apart, asked of the engine itself: layers, ignored pairs, joints. The bare
    /// filter pairs bodies, so every collider of a body (a foot on a shin) must agree with the others on each pair.
    /// </summary>
    private static bool[] PairsApart(PhysicsWorld physics, IReadOnlyList<PhysicsBody> bodies)
    {
        var apart = new bool[bodies.Count * bodies.Count];
        for (var i = 0; i < bodies.Count; i++)
        {
            for (var j = 0; j < bodies.Count; j++)
                apart[i * bodies.Count + j] = i == j || !BodiesCollide(physics, bodies[i], bodies[j]);
        }

        return apart;
    }

    private static bool BodiesCollide(PhysicsWorld physics, PhysicsBody a, PhysicsBody b)
    {
        var first = physics.ShouldCollide(a.Colliders[0], b.Colliders[0]);
        foreach (var ca in a.Colliders)
        {
            foreach (var cb in b.Colliders)
            {
                if (physics.ShouldCollide(ca, cb) != first)
                    throw new InvalidOperationException($"Bench bodies '{a.Transform.Name}' and '{b.Transform.Name}' collide through some of their colliders only; the bare copy pairs whole bodies.");
            }
        }

        return first;
    }
}
