namespace Bankshot.Engine.Scene;

/// <summary>
/// The behaviours of one callback phase, in enable order. Removal leaves a hole that is compacted after the
/// walk, so behaviours may enable, disable and destroy each other while the phase runs, without allocation.
/// </summary>
internal sealed class BehaviourList
{
    private readonly CallbackPhase _phase;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public BehaviourList(CallbackPhase phase) => _phase = phase;

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = behaviour;
        SetSlot(behaviour, _count);
        _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0)
            return;
        _items[slot] = null;
        SetSlot(behaviour, -1);
        _holes++;
        if (_walking == 0)
            Compact();
    }

    /// <summary>Calls the phase's callback on every behaviour present when the walk began and still present.</summary>
    public void Run()
    {
        _walking++;
        var end = _count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var behaviour = _items[i];
                if (behaviour is null)
                    continue;
                try
                {
                    Invoke(behaviour);
                }
                catch (Exception e)
                {
                    // One faulty behaviour must not stop the frame for every other one.
                    Diagnostics.Log.CallbackThrew($"{_phase} of {behaviour}", e);
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0)
                Compact();
        }
    }

    /// <summary>Copies the live entries into <paramref name="target"/> (cleared first).</summary>
    public void CopyTo(List<Behaviour> target)
    {
        target.Clear();
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } behaviour)
                target.Add(behaviour);
        }
    }

    private void Invoke(Behaviour behaviour)
    {
        switch (_phase)
        {
            case CallbackPhase.Update:
                behaviour.Update();
                break;
            case CallbackPhase.FixedUpdate:
                behaviour.FixedUpdate();
                break;
            case CallbackPhase.LateUpdate:
                behaviour.LateUpdate();
                break;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null)
                continue;
            _items[write] = behaviour;
            SetSlot(behaviour, write);
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private int Slot(Behaviour b) => _phase switch
    {
        CallbackPhase.Update => b.UpdateSlot,
        CallbackPhase.FixedUpdate => b.FixedSlot,
        CallbackPhase.LateUpdate => b.LateSlot,
        _ => b.PauseSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (_phase)
        {
            case CallbackPhase.Update:
                b.UpdateSlot = slot;
                break;
            case CallbackPhase.FixedUpdate:
                b.FixedSlot = slot;
                break;
            case CallbackPhase.LateUpdate:
                b.LateSlot = slot;
                break;
            default:
                b.PauseSlot = slot;
                break;
        }
    }
}
