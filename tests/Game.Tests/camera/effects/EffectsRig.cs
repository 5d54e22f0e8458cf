using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Effects;

/// <summary>A headless engine at 20 frames a second with small effect templates and spawners.</summary>
internal sealed class EffectsRig : IDisposable
{
    public const float Frame = 0.05f;

    private readonly EngineScope _engine = new();

    public EffectsRig() => Host.FrameSeconds = Frame;

    public HeadlessHost Host => _engine.Host;

    public IReadOnlyList<string> Messages => _engine.Messages;

    /// <summary>A template effect (not in the scene): a burst of sparks that lasts half a second.</summary>
    public static ParticleSystem Template(string name = "Spark")
    {
        var template = SceneObject.CreateTemplate(name);
        var system = template.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.5f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst { Time = 0f, Count = 5 });
        system.StartLifetime = new FloatRange(0.3f);
        return system;
    }

    public static EffectSpawnInfo Info(ParticleSystem? source, float lifeTime = 1f, bool isUnscaled = false, bool useSourceTransform = true) =>
        new() { SourceEffect = source, LifeTime = lifeTime, IsUnscaled = isUnscaled, UseSourceTransform = useSourceTransform };

    /// <summary>A live spawner at <paramref name="position"/> whose source effect is its own child, placed as a designer would.</summary>
    public static EffectSpawner SceneSpawner(Vector3 position, Quaternion rotation, Vector3 sourcePosition, Quaternion sourceRotation, bool useSourceTransform = true)
    {
        var template = SceneObject.CreateTemplate("Muzzle");
        template.Transform.LocalPosition = position;
        template.Transform.LocalRotation = rotation;
        var source = Template();
        source.Transform.SetParent(template.Transform, worldPositionStays: false);
        source.Transform.LocalPosition = sourcePosition;
        source.Transform.LocalRotation = sourceRotation;
        template.AddComponent<EffectSpawner>().info = Info(source, useSourceTransform: useSourceTransform);
        return SceneObject.Instantiate(template).GetComponent<EffectSpawner>()!;
    }

    /// <summary>The pool a copy of <paramref name="effect"/> goes back to.</summary>
    public static Transform PoolOf(ParticleSystem effect) => PoolManager.Instance.PoolForObject(effect.SceneObject).Transform;

    public static bool IsBackInPool(SpawnedEffect effect) =>
        !effect.Effect.SceneObject.ActiveSelf && effect.Effect.Transform.Parent == PoolOf(effect.Effect);

    public static void AssertPlacedAt(Transform expected, Transform actual)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-4f, $"at {actual.Position}, expected {expected.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.9999f, $"turned {actual.Rotation}, expected {expected.Rotation}");
    }

    /// <summary>Runs frames up to <paramref name="seconds"/> of real time after now.</summary>
    public void RunFor(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => _engine.Dispose();
}
