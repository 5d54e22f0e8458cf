using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Ragdoll;

public sealed partial class Puppet
{
    private MuscleBinding[] _bindings = [];

    /// <summary>The muscles that passed the checks, in list order.</summary>
    internal IReadOnlyList<MuscleBinding> Bindings => _bindings;

    protected internal override void Awake()
    {
        ReportProblems();
        var physics = SceneObject.Context.Physics;
        if (physics.Substeps < MinimumSubsteps)
            physics.Substeps = MinimumSubsteps;
        Bind();
    }

    private void ReportProblems()
    {
        foreach (var problem in FindProblems())
            SceneObject.Context.Log.Write(LogLevel.Error, $"Puppet '{Name}': {problem}; that part is left out");
    }

    /// <summary>Takes the starting pose as the bind pose and sets the muscles up for the current state.</summary>
    private void Bind()
    {
        var bindings = new List<MuscleBinding>();
        for (var i = 0; i < (Muscles?.Count ?? 0); i++)
        {
            if (FindMuscleProblem(i) is not null)
                continue;
            var muscle = Muscles![i];
            muscle.Collider = ColliderOf(muscle);
            var binding = new MuscleBinding(i, muscle, muscle.Rigidbody!, muscle.Collider!, muscle.Target!);
            binding.Bind();
            bindings.Add(binding);
        }

        _bindings = bindings.ToArray();
        _bodiesVersionSeen = -1;
        FindJointParents();
        LinkColliders();
        IgnoreOwnCollisions();
        ApplyBodyModes();
        if (_state == PuppetState.Frozen)
            StopAnimation();
    }

    /// <summary>Each muscle joints to the muscle of its bone's nearest ancestor bone that has one.</summary>
    private void FindJointParents()
    {
        var byBone = new Dictionary<Transform, MuscleBinding>();
        foreach (var binding in _bindings)
            byBone[binding.Bone] = binding;
        foreach (var binding in _bindings)
        {
            if (binding.Data.Joint == MuscleJointType.None)
                continue;
            for (var bone = binding.Bone.Parent; bone is not null; bone = bone.Parent)
            {
                if (byBone.TryGetValue(bone, out var parent))
                {
                    binding.BindTo(parent);
                    break;
                }

                if (bone == TargetRoot)
                    break;
            }
        }
    }

    /// <summary>Puts a link to this puppet on the muscle objects and the object of every collider that moves with one.</summary>
    private void LinkColliders()
    {
        var found = new List<Collider>();
        foreach (var binding in _bindings)
        {
            found.Clear();
            binding.Body.SceneObject.CollectInChildren(found, includeInactive: true);
            Link(binding.Body.SceneObject, binding.Index);
            foreach (var collider in found)
            {
                if (collider.GetComponentInParent<Rigidbody>(includeInactive: true) != binding.Body)
                    continue;
                binding.Colliders.Add(collider);
                Link(collider.SceneObject, binding.Index);
            }
        }
    }

    private void Link(SceneObject obj, int index)
    {
        var link = obj.GetComponent<MuscleLink>() ?? obj.AddComponent<MuscleLink>();
        link.Puppet = this;
        link.MuscleIndex = index;
    }

    /// <summary>Kinematic where a living puppet pins its muscles, dynamic everywhere else.</summary>
    private void ApplyBodyModes()
    {
        foreach (var binding in _bindings)
            binding.Body.IsKinematic = _state != PuppetState.Dead && binding.Pinned;
        if (_state == PuppetState.Dead)
            SwitchTargetSolids(on: false);
    }
}
