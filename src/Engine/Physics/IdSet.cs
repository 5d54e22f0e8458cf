namespace Bankshot.Engine.Physics;

/// <summary>
/// The physics ids one collider or body is told to ignore. A handful at most (a limb's neighbours, a puppet's
/// muscles), asked about for every near pair in every step: kept in one short array searched in a single pass,
/// which beats hashing at this size.
/// </summary>
internal sealed class IdSet
{
    private int[] _ids = new int[4];

    public int Count { get; private set; }

    /// <summary>Adds <paramref name="id"/>; false when it was there already.</summary>
    public bool Add(int id)
    {
        if (Contains(id))
            return false;
        if (Count == _ids.Length)
            Array.Resize(ref _ids, Count * 2);
        _ids[Count++] = id;
        return true;
    }

    /// <summary>Takes <paramref name="id"/> out; false when it wasn't there.</summary>
    public bool Remove(int id)
    {
        var index = Array.IndexOf(_ids, id, 0, Count);
        if (index < 0)
            return false;
        _ids[index] = _ids[--Count];
        return true;
    }

    public bool Contains(int id) => _ids.AsSpan(0, Count).Contains(id);
}
