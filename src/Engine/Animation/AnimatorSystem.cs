using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Animation;

/// <summary>
/// The enabled animators of one engine, stepped once a frame in enable order by the frame loop's animation
/// phase (after Update and the routines, before LateUpdate). Animators may enable, disable and destroy each
/// other from state behaviours and events while the phase runs; nothing is allocated in a steady frame.
/// </summary>
public sealed class AnimatorSystem
{
    private Animator?[] _items = new Animator?[16];
    private int _count;
    private int _holes;
    private bool _running;

    /// <summary>Animators that take part in the phase now.</summary>
    public int Count => _count - _holes;

    internal void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = animator;
        animator.SystemSlot = _count++;
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.SystemSlot;
        if (slot < 0)
            return;
        _items[slot] = null;
        animator.SystemSlot = -1;
        _holes++;
        if (!_running)
            Compact();
    }

    /// <summary>Steps every animator that was enabled when the phase began and still is.</summary>
    public void Run(float gameDelta, float realDelta)
    {
        _running = true;
        var end = _count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                if (_items[i] is not { } animator)
                    continue;
                try
                {
                    animator.Step(gameDelta, realDelta);
                }
                catch (Exception e)
                {
                    // One broken animator (a curve setter that throws) must not stop the others.
                    Log.CallbackThrew($"Animator on '{animator.Name}'", e);
                }
            }
        }
        finally
        {
            _running = false;
            if (_holes > 0)
                Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_items[read] is not { } animator)
                continue;
            _items[write] = animator;
            animator.SystemSlot = write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
