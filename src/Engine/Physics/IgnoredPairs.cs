namespace Bankshot.Engine.Physics;

/// <summary>
/// Pairs of physics ids told not to touch, with each id's partners so that every pair of an id can be forgotten
/// when its collider or body is destroyed: a ragdoll adds dozens a level, and kept they grew without end.
/// </summary>
internal sealed class IgnoredPairs
{
    private readonly HashSet<ulong> _pairs = new();
    private readonly Dictionary<int, List<int>> _partners = new();

    public int Count => _pairs.Count;

    public bool Contains(int a, int b) => _pairs.Contains(PairKey.Of(a, b));

    public void Set(int a, int b, bool ignore)
    {
        if (ignore)
        {
            if (_pairs.Add(PairKey.Of(a, b)))
            {
                PartnersOf(a).Add(b);
                PartnersOf(b).Add(a);
            }
        }
        else if (_pairs.Remove(PairKey.Of(a, b)))
        {
            Unlink(a, b);
            Unlink(b, a);
        }
    }

    /// <summary>Drops every pair <paramref name="id"/> is part of.</summary>
    public void Forget(int id)
    {
        if (!_partners.Remove(id, out var partners))
            return;
        foreach (var partner in partners)
        {
            _pairs.Remove(PairKey.Of(id, partner));
            Unlink(partner, id);
        }
    }

    private List<int> PartnersOf(int id)
    {
        if (!_partners.TryGetValue(id, out var partners))
            _partners[id] = partners = new List<int>();
        return partners;
    }

    private void Unlink(int id, int partner)
    {
        if (!_partners.TryGetValue(id, out var partners))
            return;
        partners.Remove(partner);
        if (partners.Count == 0)
            _partners.Remove(id);
    }
}
