namespace Bankshot.Engine.Ragdoll;

public sealed partial class Puppet
{
    private readonly List<PuppetJoint> _joints = new();
    private Jitter2.Dynamics.RigidBody?[] _jointedBodies = [];
    private bool _overlapsIgnored;

    // The world's body roster when the jointed bodies were last compared: they can only change with it.
    private int _bodiesVersionSeen = -1;

    /// <summary>The pivot correction as the solver gets it: the designer's value where it can be used, else the default.</summary>
    internal float PivotBias => PivotCorrection is > 0f and <= 1f ? PivotCorrection : 0.5f;

    /// <summary>The joints as built, one per jointed muscle, in muscle order.</summary>
    internal IReadOnlyList<PuppetJoint> Joints => _joints;

    protected internal override void OnDestroy() => RemoveJoints();

    /// <summary>
    /// Builds the joints once every muscle's body is in the world, and again when a body came back into it (a body
    /// leaving the world takes its constraints along). Cheap when nothing changed: called every physics step.
    /// </summary>
    internal void EnsureJoints()
    {
        var bodiesVersion = SceneObject.Context.Physics.BodiesVersion;
        if (bodiesVersion == _bodiesVersionSeen)
            return;
        _bodiesVersionSeen = bodiesVersion;
        if (!JointedBodiesChanged())
            return;
        if (!_overlapsIgnored)
        {
            _overlapsIgnored = true;
            IgnoreStartingOverlaps();
        }

        RemoveJoints();
        _jointedBodies = new Jitter2.Dynamics.RigidBody?[_bindings.Length];
        for (var i = 0; i < _bindings.Length; i++)
            _jointedBodies[i] = _bindings[i].Body.Body?.Body;
        foreach (var binding in _bindings)
        {
            if (binding.Parent is { } parent && binding.Body.Body is not null && parent.Body.Body is not null)
                _joints.Add(PuppetJointBuilder.Build(binding, parent, PivotBias));
        }
    }

    private bool JointedBodiesChanged()
    {
        if (_jointedBodies.Length != _bindings.Length)
            return true;
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (!ReferenceEquals(_jointedBodies[i], _bindings[i].Body.Body?.Body))
                return true;
        }

        return false;
    }

    private void RemoveJoints()
    {
        foreach (var joint in _joints)
            joint.Remove();
        _joints.Clear();
    }
}
