using System.Collections.Concurrent;
using System.Reflection;

namespace Bankshot.Engine.Scene;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame loop calls only those.</summary>
internal sealed class BehaviourOverrides
{
    private static readonly ConcurrentDictionary<Type, BehaviourOverrides> Cache = new();

    private BehaviourOverrides(Type type)
    {
        Update = Overrides(type, nameof(Behaviour.Update));
        FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        // One list serves both: the pause and the quit reach the same few behaviours.
        ApplicationPause = Overrides(type, nameof(Behaviour.OnApplicationPause)) || Overrides(type, nameof(Behaviour.OnApplicationQuit));
    }

    public bool Update { get; }

    public bool FixedUpdate { get; }

    public bool LateUpdate { get; }

    public bool ApplicationPause { get; }

    public static BehaviourOverrides For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourOverrides(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
