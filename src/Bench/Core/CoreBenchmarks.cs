/*
 * Holds four benchmarks, each paired by name with a setup method that builds a fresh headless
 * scene. BenchmarkDotNet calls the matching setup once, then the benchmark many times, then
 * CleanUp, which disposes the scene. Because the scene outlives each invocation, a benchmark has
 * to leave it as it found it, or later invocations would measure a growing load.
 */
using Bankshot.Engine.Scene;
using BenchmarkDotNet.Attributes;

namespace Bankshot.Bench.Core;

/// <summary>The engine core: copying templates, resuming routines, and the cost of a steady frame.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    public const int TemplateObjects = 200;
    public const int Routines = 100;
    public const int WaitsPerRoutine = 100;
    public const int SteadyBehaviours = 100;
    public const int EventBusSendCount = 100_000;

    /// <summary>
    /// One shared empty array, so the sends don't add an argument array of their own to the
    /// allocation figures.
    /// </summary>
    private static readonly object[] NoArguments = [];

    private BenchScene? _scene;
    private SceneObject? _template;
    private BenchRoutineOwner? _owner;

    [GlobalSetup(Target = nameof(InstantiateAndDestroyTemplate))]
    public void SetUpTemplate()
    {
        _scene = new BenchScene();
        _template = BenchTemplate.Build(TemplateObjects);
    }

    [GlobalSetup(Target = nameof(RoutineWaits))]
    public void SetUpRoutines()
    {
        _scene = new BenchScene();
        _owner = new SceneObject("Routines").AddComponent<BenchRoutineOwner>();
    }

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetUpSteadyFrame()
    {
        _scene = new BenchScene();
        _scene.AddSpinners(SteadyBehaviours);
        // Ten frames run during setup, which keeps the spinners' first frames out of the measured
        // ones.
        _scene.Host.Step(10);
    }

    [GlobalSetup(Target = nameof(EventBusSends))]
    public void SetUpEventBus()
    {
        _scene = new BenchScene();
        // Four handlers on one key, so each send makes four OnEvent calls; the count is repeated
        // in the benchmark's description.
        for (var i = 0; i < 4; i++)
            EventsManager.Instance.Subscribe(BenchEventHandler.Key, new BenchEventHandler(), false);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _scene?.Dispose();
        _scene = null;
    }

    [Benchmark(Description = "instantiate + destroy a 200-object template")]
    public void InstantiateAndDestroyTemplate()
    {
        _scene!.Context.MakeCurrent();
        var copy = SceneObject.Instantiate(_template!);
        // Destroying the copy at once keeps the scene the same size for the next invocation, and
        // makes the figure cover both halves.
        SceneObject.DestroyImmediate(copy);
    }

    /// <summary>One operation is one routine wait: 100 routines of 100 waits each, stepped to the end.</summary>
    [Benchmark(Description = "routine wait (null / WaitForSeconds)", OperationsPerInvoke = Routines * WaitsPerRoutine)]
    public void RoutineWaits()
    {
        var host = _scene!.Host;
        host.Context.MakeCurrent();
        for (var i = 0; i < Routines; i++)
            _owner!.StartRoutine(BenchRoutineOwner.Waits(WaitsPerRoutine));
        // Steps until no routine is left, so the next invocation starts from none. The time is
        // divided by 100 x 100 = 10,000 waits, half of them null and half one-frame waits.
        while (host.Context.Routines.RunningCount > 0)
            host.Step();
    }

    [Benchmark(Description = "steady frame, 100 updating behaviours")]
    public void SteadyFrame() => _scene!.Host.Step();

    /// <summary>One operation is one send to 4 handlers; 100,000 sends per invocation.</summary>
    [Benchmark(Description = "event-bus send (4 handlers)", OperationsPerInvoke = EventBusSendCount)]
    public void EventBusSends()
    {
        _scene!.Context.MakeCurrent();
        var bus = EventsManager.Instance;
        for (var i = 0; i < EventBusSendCount; i++)
            bus.Send(BenchEventHandler.Key, NoArguments);
    }
}
