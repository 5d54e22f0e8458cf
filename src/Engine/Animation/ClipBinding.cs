using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Animation;

/// <summary>
/// One clip bound to one animator's objects: each curve resolved to its target once, each event to its
/// receivers once. A curve or event that finds nothing is reported as a warning when bound and left out.
/// </summary>
internal sealed class ClipBinding
{
    // A frame longer than this many loops of a clip fires the events of the last ones only.
    private const int MaxLoopsPerFrame = 64;

    private readonly TransformTrack[] _transforms;
    private readonly MemberTrack[] _members;
    private readonly ActiveTrack[] _actives;
    private readonly AnimationEvent[] _events;
    private readonly EventCall[][] _calls;

    private ClipBinding(TransformTrack[] transforms, MemberTrack[] members, ActiveTrack[] actives, AnimationEvent[] events, EventCall[][] calls)
    {
        _transforms = transforms;
        _members = members;
        _actives = actives;
        _events = events;
        _calls = calls;
    }

    public static ClipBinding Bind(Animator animator, AnimationClip clip)
    {
        var data = clip.Data;
        var root = animator.SceneObject;
        var transforms = new Dictionary<Transform, TransformTrack>();
        var members = new List<MemberTrack>();
        var actives = new List<ActiveTrack>();
        for (var i = 0; i < data.Curves.Length; i++)
        {
            var curve = data.Curves[i];
            var target = data.Targets[i];
            var problem = root.Transform.Find(curve.Path) is { } t
                ? BindCurve(t, target, curve.Curve, transforms, members, actives)
                : $"no object '{curve.Path}' below '{root.Name}'";
            if (problem is not null)
                Log.Warning($"Animator on '{root.Name}': clip '{clip.Name}', curve {i} ('{curve.Path}' {curve.Property}): {problem}; the curve is left out");
        }

        var calls = new EventCall[data.Events.Length][];
        for (var i = 0; i < calls.Length; i++)
        {
            calls[i] = EventCalls.Find(root.Components, data.Events[i]);
            if (calls[i].Length == 0)
                Log.Warning($"Animator on '{root.Name}': clip '{clip.Name}', event {data.Events[i]}: no component there has a method '{data.Events[i].Function}' (taking nothing, a string, float, int or AnimationEvent) or is an IAnimationEventReceiver");
        }

        return new ClipBinding(transforms.Values.ToArray(), members.ToArray(), actives.ToArray(), data.Events, calls);
    }

    /// <summary>Writes every bound curve's value at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        foreach (var track in _transforms)
            track.Apply(time);
        foreach (var track in _members)
            track.Apply(time);
        foreach (var track in _actives)
            track.Apply(time);
    }

    /// <summary>
    /// Calls the events whose time lies in [<paramref name="from"/>, <paramref name="to"/>) of state time, once
    /// per loop when <paramref name="loop"/>; stops when a receiver moves the animator to another state.
    /// </summary>
    public void FireEvents(Animator animator, double from, double to, float length, bool loop)
    {
        if (_events.Length == 0 || !(to > from))
            return;
        var version = animator.StateVersion;
        var lastPass = loop ? (long)Math.Floor(to / length) : 0;
        // One pass back: an event at the very end of the previous loop lies at the start of this one.
        var firstPass = loop ? Math.Max(Math.Max((long)Math.Floor(from / length) - 1, 0), lastPass - MaxLoopsPerFrame) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < _events.Length; i++)
            {
                var at = pass * (double)length + _events[i].Time;
                if (at < from || at >= to)
                    continue;
                Fire(animator, i);
                if (animator.StateVersion != version)
                    return;
            }
        }
    }

    private void Fire(Animator animator, int index)
    {
        var e = _events[index];
        foreach (var call in _calls[index])
        {
            if (!call.IsListening)
                continue;
            try
            {
                call.Invoke(animator, e);
            }
            catch (Exception ex)
            {
                Log.CallbackThrew($"Animation event {e} on {call.Target}", ex);
            }
        }
    }

    private static string? BindCurve(Transform target, CurveTarget kind, AnimationCurve curve, Dictionary<Transform, TransformTrack> transforms, List<MemberTrack> members, List<ActiveTrack> actives)
    {
        switch (kind.Kind)
        {
            case CurveTargetKind.Active:
                actives.Add(new ActiveTrack(target.SceneObject, curve));
                return null;
            case CurveTargetKind.Member:
                return BindMember(target.SceneObject, kind, curve, members);
            default:
                if (!transforms.TryGetValue(target, out var track))
                    transforms[target] = track = new TransformTrack(target);
                track.Add(kind.Kind, kind.Axis, curve);
                return null;
        }
    }

    private static string? BindMember(SceneObject target, CurveTarget kind, AnimationCurve curve, List<MemberTrack> members)
    {
        var component = target.Components.FirstOrDefault(c => IsNamed(c.GetType(), kind.ComponentType));
        if (component is null)
            return $"'{target.Name}' has no {kind.ComponentType}";
        var write = PropertyWriters.For(component.GetType(), kind.Members, out var problem);
        if (write is null)
            return problem;
        members.Add(new MemberTrack(component, write, curve));
        return null;
    }

    private static bool IsNamed(Type? type, string name)
    {
        for (; type is not null && type != typeof(Component); type = type.BaseType)
        {
            if (type.Name == name)
                return true;
        }

        return false;
    }
}
