using System.Numerics;
using Bankshot.Engine;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;
using Jitter2.Dynamics;

namespace Bankshot.Bench.Ragdoll;

/// <summary>
/// The bench scene through the engine: a floor, crates stacked three high on a grid, and humanoid puppets standing in
/// a ring around them, facing in. The puppets are killed one after another and thrown onto the crates. Once built,
/// everything the first step would set up (shapes, masses, joints) is in the world before any step: the state the
/// bare Jitter2 copy starts from.
/// </summary>
internal sealed class RagdollBenchScene : IDisposable
{
    public const float StepSeconds = 0.02f;
    public const int ChestMuscle = 2;
    private const float RingRadius = 5f;

    private readonly HeadlessHost _host;
    private readonly List<Puppet> _puppets = new();
    private readonly SceneObject _root;
    private int _step;

    public RagdollBenchScene(SceneObject humanoid, RagdollBenchOptions options)
    {
        _host = HeadlessHost.CreateForTests();
        _host.Context.Time.FixedDeltaTime = StepSeconds;
        _host.FrameSeconds = StepSeconds;
        _host.Context.MakeCurrent();
        _host.Context.PhysicsSettings = options.Physics;
        _root = new SceneObject("Ragdoll bench");
        AddBox(_root, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), 0f, mass: 0f);
        for (var i = 0; i < options.Boxes; i++)
            AddCrate(i);
        for (var i = 0; i < options.Puppets; i++)
            AddPuppet(humanoid, i, options.Puppets);
        Kills = Schedule(options.Puppets, options.Steps);
        foreach (var puppet in _puppets)
            puppet.EnsureJoints();
        World.SyncColliders();
        foreach (var body in Bodies())
        {
            if (!body.IsStatic)
                World.RefreshSettings(body);
        }

        // Where the first step will place the pinned muscles: on their bones, as the puppets put them.
        foreach (var puppet in _puppets)
            puppet.FollowBones(StepSeconds);
        StartBodies = Bodies();
    }

    /// <summary>Every body of the scene as built, statics included, in the order the world numbered them.</summary>
    public IReadOnlyList<PhysicsBody> StartBodies { get; }

    public PhysicsWorld World => _host.Context.Physics;

    public IReadOnlyList<Puppet> Puppets => _puppets;

    public BenchKill[] Kills { get; }

    /// <summary>Count managed allocations of the steps and of the kills apart (for the allocation run).</summary>
    public bool CountAllocations { get; set; }

    /// <summary>Bytes allocated by the first step of <see cref="Run"/> (the frame's first pass over its lists).</summary>
    public long FirstStepBytes { get; private set; }

    /// <summary>Bytes allocated by every later step.</summary>
    public long StepBytes { get; private set; }

    /// <summary>Bytes allocated by the kills (game code between steps), all of them.</summary>
    public long KillBytes { get; private set; }

    /// <summary>
    /// Kills spread over the run from step 20, so bodies are falling and settling all through it, each thrown toward
    /// the middle and a little up.
    /// </summary>
    public static BenchKill[] Schedule(int puppets, int steps)
    {
        var kills = new BenchKill[puppets];
        var gap = Math.Max(1, (steps - 150) / Math.Max(1, puppets));
        for (var i = 0; i < puppets; i++)
        {
            var inward = -Vector3.Normalize(RingPosition(i, puppets));
            kills[i] = new BenchKill(20 + gap * i, i, inward * 220f + new Vector3(0f, 40f, 0f));
        }

        return kills;
    }

    /// <summary>The largest distance between a body here and its copy in <paramref name="bare"/>, metres (bodies taken out of the world aside).</summary>
    public float FarthestFrom(BareRagdollWorld bare)
    {
        var farthest = 0f;
        for (var i = 0; i < StartBodies.Count; i++)
        {
            var body = StartBodies[i].Body;
            if (!body.IsValid)
                continue;
            Vector3 here = body.Position;
            Vector3 there = bare.PositionOf(i);
            farthest = MathF.Max(farthest, Vector3.Distance(here, there));
        }

        return farthest;
    }

    /// <summary>Runs <paramref name="steps"/> frames of one physics step each, killing on schedule as game code would.</summary>
    public void Run(int steps)
    {
        _host.Context.MakeCurrent();
        for (var i = 0; i < steps; i++, _step++)
        {
            var start = CountAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
            foreach (var kill in Kills)
            {
                if (kill.Step != _step)
                    continue;
                var puppet = _puppets[kill.Puppet];
                puppet.Kill();
                puppet.Muscles[ChestMuscle].Rigidbody!.AddImpulse(kill.Impulse);
            }

            var killed = CountAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
            _host.Step();
            if (CountAllocations)
                Count(start, killed, GC.GetAllocatedBytesForCurrentThread());
        }
    }

    private void Count(long start, long killed, long end)
    {
        KillBytes += killed - start;
        if (_step == 0)
            FirstStepBytes += end - killed;
        else
            StepBytes += end - killed;
    }

    private List<PhysicsBody> Bodies()
    {
        var colliders = _root.GetComponentsInChildren<Collider>();
        return colliders.Where(c => c.Host is not null).Select(c => c.Host!).Distinct().OrderBy(b => b.Id).ToList();
    }

    public int AwakeDynamicBodies() => StartBodies.Count(b => b.Body.IsValid && b.Body.MotionType == MotionType.Dynamic && b.Body.IsActive);

    public void Dispose() => _host.Dispose();

    private static Vector3 RingPosition(int index, int count)
    {
        var angle = index * MathF.Tau / count;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * RingRadius;
    }

    private void AddCrate(int index)
    {
        var stack = index / 3;
        var (column, row) = (stack % 5, stack / 5);
        var position = new Vector3(-3f + column * 1.5f, 0.25f + index % 3 * 0.5f, -2.25f + row * 1.5f);
        AddBox(_root, "Crate", position, new Vector3(0.5f), yawDegrees: index * 17 % 40, mass: 12f);
    }

    private void AddPuppet(SceneObject humanoid, int index, int count)
    {
        var position = RingPosition(index, count);
        var facingIn = MathF.Atan2(-position.X, -position.Z) * Mathf.Rad2Deg;
        var copy = SceneObject.Instantiate(humanoid, position, Mathf.Euler(0f, facingIn, 0f));
        copy.Transform.SetParent(_root.Transform);
        _puppets.Add(copy.GetComponent<Puppet>()!);
    }

    private static void AddBox(SceneObject root, string name, Vector3 position, Vector3 size, float yawDegrees, float mass)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Mathf.Euler(0f, yawDegrees, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        if (mass <= 0f)
            return;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Friction = 0.6f;
    }
}
