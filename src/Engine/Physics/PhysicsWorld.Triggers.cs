using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Meeting this close to the end of the move, without overlapping at the end, is touching, not passing through.
    private const float CrossingSlop = 1e-3f;

    private readonly Dictionary<ulong, PairState> _triggerPairs = new(64);
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly HashSet<ulong> _testedPairs = new(64);

    /// <summary>
    /// Tests every trigger against what is near it, along the whole move of this step: a pair that overlaps now
    /// and didn't before enters; a pair that met and parted within the step (a fast mover through a thin wall)
    /// enters and exits at once; a pair that no longer overlaps exits. A solid collider that moved farther than
    /// its own size also looks for the triggers it may have passed through.
    /// </summary>
    private void UpdateTriggerPairs()
    {
        _testedPairs.Clear();
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Shape is null)
                continue;
            if (collider.IsTrigger)
                TestAround(collider, triggersOnly: false);
            else if (IsFastMover(collider))
                TestAround(collider, triggersOnly: true);
        }

        EndStalePairs(_triggerPairs, ContactEventKind.TriggerExit, keepResting: false);
    }

    private void TestAround(Collider self, bool triggersOnly)
    {
        var host = self.Host!;
        GatherCandidates(self.Shape!, host);
        foreach (var proxy in _candidates)
        {
            var other = ColliderOf(proxy);
            if (other is null || other.Host is not { } otherHost || otherHost == host)
                continue;
            if ((triggersOnly && !other.IsTrigger) || (host.IsStatic && otherHost.IsStatic) || !ShouldCollide(self, other))
                continue;
            var key = PairKey.Of(self.PhysicsId, other.PhysicsId);
            if (_testedPairs.Add(key))
                TestTriggerPair(key, self.IsTrigger ? self : other, self.IsTrigger ? other : self);
        }

        _candidates.Clear();
    }

    /// <summary>Moved farther than its own smallest size: between two steps it may have skipped a thin trigger.</summary>
    private static bool IsFastMover(Collider collider)
    {
        var host = collider.Host!;
        if (host.IsStatic || !host.MovedThisStep)
            return false;
        var move = (Vector3)host.Body.Position - host.PreviousPosition;
        var distance = move.Length();
        // However it is turned, its box is at least twice the half width thick: a move of no more than that is
        // short of it, rounding far from the origin included, and needs no box.
        if (distance <= collider.LeastHalfWidth)
            return false;
        var orientation = host.Body.Orientation;
        var position = host.Body.Position;
        collider.Shape!.CalculateBoundingBox(orientation, position, out var box);
        var size = (Vector3)box.Max - box.Min;
        return distance > MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    /// <summary>Everything whose box meets the box the trigger swept through in this step.</summary>
    private void GatherCandidates(RigidBodyShape shape, PhysicsBody host)
    {
        var orientation = host.Body.Orientation;
        var position = host.Body.Position;
        shape.CalculateBoundingBox(orientation, position, out var box);
        if (host.MovedThisStep)
        {
            var startOrientation = host.PreviousOrientation;
            var startPosition = host.PreviousPosition;
            shape.CalculateBoundingBox(startOrientation, startPosition, out var start);
            box = JBoundingBox.CreateMerged(box, start);
        }

        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, box);
    }

    private void TestTriggerPair(ulong key, Collider trigger, Collider other)
    {
        var overlapping = Overlaps(trigger, other);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_triggerPairs, key);
        if (!Unsafe.IsNullRef(ref state))
        {
            if (overlapping)
                state.LastSeenStep = StepCount;
            return;
        }

        var moved = trigger.Host!.MovedThisStep || other.Host!.MovedThisStep;
        var contact = default(SweepContact);
        var swept = moved && TrySweep(trigger, other, out contact);
        if (!overlapping && (!swept || contact.TravelAfter < CrossingSlop))
            return;
        if (!swept)
            contact = ContactNow(trigger, other);
        var (a, b, normal) = trigger.PhysicsId < other.PhysicsId ? (trigger, other, contact.Normal) : (other, trigger, -contact.Normal);
        AddStepEvent(new ContactEvent(ContactEventKind.TriggerEnter, a, b, contact.Point, normal, default, contact.Fraction, !overlapping, 0));
        if (overlapping)
            _triggerPairs.Add(key, new PairState(a, b, StepCount));
        else
            AddStepEvent(new ContactEvent(ContactEventKind.TriggerExit, a, b, default, default, default, contact.Fraction, true, 0));
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var bodyA = a.Host!.Body;
        var bodyB = b.Host!.Body;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in shapeA, in shapeB, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>Where, in this step's moves, the two first touched; false when they never did or overlapped from the start.</summary>
    private static bool TrySweep(Collider trigger, Collider other, out SweepContact contact)
    {
        contact = default;
        var shapeA = trigger.Shape!;
        var shapeB = other.Shape!;
        var hostA = trigger.Host!;
        var hostB = other.Host!;
        var orientationA = hostA.PreviousOrientation;
        var orientationB = hostB.PreviousOrientation;
        var positionA = hostA.PreviousPosition;
        var positionB = hostB.PreviousPosition;
        var moveA = hostA.Body.Position - positionA;
        var moveB = hostB.Body.Position - positionB;
        if (!NarrowPhase.Sweep(in shapeA, in shapeB, in orientationA, in orientationB, in positionA, in positionB,
                in moveA, in moveB, out var pointA, out var pointB, out var normal, out var fraction))
            return false;
        if (!(fraction > 0f) || fraction > 1f)
            return false;
        Vector3 onA = pointA + moveA * fraction;
        Vector3 onB = pointB + moveB * fraction;
        var travelAfter = (1f - fraction) * ((Vector3)moveA - moveB).Length();
        contact = new SweepContact((onA + onB) * 0.5f, normal, fraction, travelAfter);
        return true;
    }

    /// <summary>Contact point and normal of two shapes that overlap now.</summary>
    private static SweepContact ContactNow(Collider a, Collider b)
    {
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var bodyA = a.Host!.Body;
        var bodyB = b.Host!.Body;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        if (!NarrowPhase.Collision(in shapeA, in shapeB, in orientationA, in orientationB, in positionA, in positionB,
                out var pointA, out var pointB, out var normal, out _))
            return new SweepContact(bodyB.Position, Vector3.Zero, 0f, 0f);
        return new SweepContact(((Vector3)pointA + pointB) * 0.5f, normal, 0f, 0f);
    }
}
