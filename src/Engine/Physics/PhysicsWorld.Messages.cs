using System.Runtime.InteropServices;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> _stepEvents = new(128);
    private ContactEvent[] _sortScratch = new ContactEvent[64];
    private List<ContactEvent> _queuedEvents = new(32);
    private List<ContactEvent> _sending = new(32);

    private void AddStepEvent(ContactEvent e) => _stepEvents.Add(e with { Sequence = _stepEvents.Count });

    /// <summary>
    /// Sends this step's messages: first the exits of colliders that left the world since the last step (in the
    /// order they left), then the step's own, by when they happened in the step, then by pair.
    /// </summary>
    private void SendMessages()
    {
        // Handlers may take colliders out of the world; those exits queue up for the next step.
        (_sending, _queuedEvents) = (_queuedEvents, _sending);
        for (var i = 0; i < _sending.Count; i++)
            Send(_sending[i]);
        _sending.Clear();

        // The order is total (the sequence breaks every tie), so any sort gives the same one.
        if (_sortScratch.Length < _stepEvents.Count / 2)
            _sortScratch = new ContactEvent[_stepEvents.Count];
        StableSort.Sort(CollectionsMarshal.AsSpan(_stepEvents), _sortScratch, ContactEvent.StepOrder);
        // The scratch must not keep a destroyed level's colliders reachable.
        Array.Clear(_sortScratch, 0, _stepEvents.Count / 2);
        for (var i = 0; i < _stepEvents.Count; i++)
            Send(_stepEvents[i]);
        _stepEvents.Clear();
    }

    private void Send(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case ContactEventKind.CollisionEnter:
            case ContactEventKind.CollisionExit:
                SendCollision(e.A, new Collision(e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity), e.Kind);
                SendCollision(e.B, new Collision(e.A, e.B, e.Point, e.Normal, e.RelativeVelocity), e.Kind);
                break;
            case ContactEventKind.TriggerEnter:
                SendTriggerEnter(e.A, new TriggerContact(e.B, e.A, e.Point, -e.Normal, e.Fraction, e.Crossed));
                SendTriggerEnter(e.B, new TriggerContact(e.A, e.B, e.Point, e.Normal, e.Fraction, e.Crossed));
                break;
            case ContactEventKind.TriggerExit:
                SendTriggerExit(e.A, e.B);
                SendTriggerExit(e.B, e.A);
                break;
        }
    }

    private void SendCollision(Collider self, Collision collision, ContactEventKind kind)
    {
        var owner = self.SceneObject;
        SendCollision(owner, collision, kind);
        if (self.AttachedRigidbody is { } rb && rb.SceneObject != owner)
            SendCollision(rb.SceneObject, collision, kind);
    }

    private void SendCollision(SceneObject receiver, Collision collision, ContactEventKind kind)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!CanReceive(component))
                continue;
            try
            {
                if (kind == ContactEventKind.CollisionEnter && component is ICollisionEnterHandler enter)
                    enter.OnCollisionEnter(collision);
                else if (kind == ContactEventKind.CollisionExit && component is ICollisionExitHandler exit)
                    exit.OnCollisionExit(collision);
            }
            catch (Exception ex)
            {
                ReportHandlerFailure(component, kind, ex);
            }
        }
    }

    private void SendTriggerEnter(Collider self, TriggerContact contact)
    {
        var owner = self.SceneObject;
        SendTriggerEnter(owner, contact);
        if (self.AttachedRigidbody is { } rb && rb.SceneObject != owner)
            SendTriggerEnter(rb.SceneObject, contact);
    }

    private void SendTriggerEnter(SceneObject receiver, TriggerContact contact)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!CanReceive(component))
                continue;
            try
            {
                if (component is ITriggerContactHandler contactHandler)
                    contactHandler.OnTriggerContact(contact);
                // The contact handler may have switched its own behaviour off.
                if (component is ITriggerEnterHandler enter && CanReceive(component))
                    enter.OnTriggerEnter(contact.Collider);
            }
            catch (Exception ex)
            {
                ReportHandlerFailure(component, ContactEventKind.TriggerEnter, ex);
            }
        }
    }

    private void SendTriggerExit(Collider self, Collider other)
    {
        var owner = self.SceneObject;
        SendTriggerExit(owner, other);
        if (self.AttachedRigidbody is { } rb && rb.SceneObject != owner)
            SendTriggerExit(rb.SceneObject, other);
    }

    private void SendTriggerExit(SceneObject receiver, Collider other)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ITriggerExitHandler exit || !CanReceive(component))
                continue;
            try
            {
                exit.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                ReportHandlerFailure(component, ContactEventKind.TriggerExit, ex);
            }
        }
    }

    /// <summary>Components of active objects receive; of behaviours only the enabled ones.</summary>
    private static bool CanReceive(Component component) =>
        component is Behaviour behaviour
            ? behaviour.IsActiveAndEnabled
            : component.IsAlive && component.SceneObject.ActiveInHierarchy;

    private void ReportHandlerFailure(Component component, ContactEventKind kind, Exception ex) =>
        _context.CallbackFaults.Report($"On{kind} of {component}", ex);
}
