using System.Numerics;
using Bankshot.Engine.Physics;

namespace Bankshot.Engine.Ragdoll;

public sealed partial class Puppet
{
    // Boxes closer than this (metres) in the starting pose count as overlapping: they would push apart the moment the body goes limp.
    private const float OverlapMargin = 0.01f;

    private readonly List<Collider> _targetSolids = new();
    private readonly List<Collider> _switchedOff = new();

    /// <summary>The solid colliders of the target skeleton, switched off while the puppet is dead.</summary>
    internal IReadOnlyList<Collider> TargetSolids => _targetSolids;

    /// <summary>
    /// What never collides, from the start: jointed muscles (their shapes meet at the pivot), and without
    /// self-collision every muscle pair. The target skeleton's solid colliders (the capsule around the body) are off
    /// while the puppet is dead; only muscles that are dynamic while it lives (weight below 1) need telling apart
    /// from them. Pairs of colliders are few on purpose: each kind of ignore rule costs every contact test a lookup.
    /// </summary>
    private void IgnoreOwnCollisions()
    {
        var physics = SceneObject.Context.Physics;
        physics.JoinGroup(_bindings.Select(b => b.Body));
        foreach (var binding in _bindings)
        {
            if (binding.Parent is { } parent)
                physics.IgnoreCollision(binding.Body, parent.Body);
        }

        if (!SelfCollision)
            IgnoreAllPairs(physics);
        _targetSolids.Clear();
        if (TargetRoot is { IsAlive: true } root)
            _targetSolids.AddRange(root.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => !c.IsTrigger));
        _switchedOff.Capacity = _targetSolids.Count;
        foreach (var binding in _bindings)
        {
            if (binding.Pinned)
                continue;
            foreach (var muscleCollider in binding.Colliders)
            {
                foreach (var targetCollider in _targetSolids)
                    physics.IgnoreCollision(muscleCollider, targetCollider);
            }
        }
    }

    /// <summary>A dead body is its muscles: the target's solid colliders go off with the kill and come back with a revive.</summary>
    private void SwitchTargetSolids(bool on)
    {
        if (on)
        {
            foreach (var collider in _switchedOff)
            {
                if (collider.IsAlive)
                    collider.Enabled = true;
            }

            _switchedOff.Clear();
            return;
        }

        foreach (var collider in _targetSolids)
        {
            if (collider.IsAlive && collider.Enabled)
            {
                collider.Enabled = false;
                _switchedOff.Add(collider);
            }
        }
    }

    private void IgnoreAllPairs(PhysicsWorld physics)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            for (var j = i + 1; j < _bindings.Length; j++)
                physics.IgnoreCollision(_bindings[i].Body, _bindings[j].Body);
        }
    }

    /// <summary>
    /// With self-collision, muscles whose colliders already overlap in the starting pose would shove each other
    /// apart the moment the body goes limp: those pairs never collide. Needs the shapes in the world.
    /// </summary>
    private void IgnoreStartingOverlaps()
    {
        if (!SelfCollision)
            return;
        var physics = SceneObject.Context.Physics;
        // One sync builds every shape there is to build; asking each collider for its bounds would sync again each time.
        physics.SyncColliders();
        var boxes = new List<Bounds>[_bindings.Length];
        for (var i = 0; i < _bindings.Length; i++)
            boxes[i] = BoxesOf(physics, _bindings[i]);
        for (var i = 0; i < _bindings.Length; i++)
        {
            for (var j = i + 1; j < _bindings.Length; j++)
            {
                if (Overlap(boxes[i], boxes[j]))
                    physics.IgnoreCollision(_bindings[i].Body, _bindings[j].Body);
            }
        }
    }

    private static List<Bounds> BoxesOf(PhysicsWorld physics, MuscleBinding binding)
    {
        var boxes = new List<Bounds>();
        foreach (var collider in binding.Colliders)
        {
            if (!collider.InWorld)
                continue;
            var box = physics.BoundsNow(collider);
            boxes.Add(new Bounds(box.Center, box.Size + new Vector3(OverlapMargin)));
        }

        return boxes;
    }

    private static bool Overlap(List<Bounds> a, List<Bounds> b)
    {
        foreach (var boxA in a)
        {
            foreach (var boxB in b)
            {
                if (boxA.Intersects(boxB))
                    return true;
            }
        }

        return false;
    }
}
