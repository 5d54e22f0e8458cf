namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly int[] _layerMasks = CollisionMatrix.CreateAllColliding();

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> (0..31) collide or not, both ways; takes effect at the next step.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        SetBit(a, b, collide);
        SetBit(b, a, collide);
    }

    /// <summary>Makes the named layers collide or not; names come from the engine's layer names.</summary>
    /// <exception cref="ArgumentException">A name is not a layer.</exception>
    public void SetLayerCollision(string a, string b, bool collide) => SetLayerCollision(LayerNamed(a, nameof(a)), LayerNamed(b, nameof(b)), collide);

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> (0..31) collide.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return LayersCollide(a, b);
    }

    /// <summary>A copy of the layer collision matrix.</summary>
    public CollisionMatrix GetCollisionMatrix() => new() { LayerMasks = (int[])_layerMasks.Clone() };

    /// <summary>Replaces the layer collision matrix with a copy of <paramref name="matrix"/>.</summary>
    /// <exception cref="ArgumentException">The matrix has the wrong size or is not symmetric.</exception>
    public void SetCollisionMatrix(CollisionMatrix matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        var problem = matrix.FindProblem();
        if (problem is not null)
            throw new ArgumentException($"Collision matrix: {problem}", nameof(matrix));
        Array.Copy(matrix.LayerMasks, _layerMasks, CollisionMatrix.LayerCount);
    }

    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restores) contacts and trigger messages between two
    /// colliders, whatever their layers. Lasts while both exist.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var (idA, idB) = (IdOf(a), IdOf(b));
        CheckNotSelf(idA, idB);
        a.IgnoredColliders = SetIgnored(a.IgnoredColliders, idB, ignore);
        b.IgnoredColliders = SetIgnored(b.IgnoredColliders, idA, ignore);
    }

    /// <summary>
    /// Stops (or restores) contacts between every collider of two bodies, such as two bones held by a joint.
    /// Lasts while both exist.
    /// </summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var (idA, idB) = (IdOf(a), IdOf(b));
        CheckNotSelf(idA, idB);
        a.IgnoredBodies = SetIgnored(a.IgnoredBodies, idB, ignore);
        b.IgnoredBodies = SetIgnored(b.IgnoredBodies, idA, ignore);
    }

    /// <summary>
    /// True when the two colliders may touch: their layers collide and no ignore rule parts them. Runs for every
    /// near pair in every step, so the usual case is one bit test; the ignore lists, kept on the objects that have
    /// them (so they go with those objects), are looked at only then.
    /// </summary>
    internal bool ShouldCollide(Collider a, Collider b) => ShouldCollide(a, a.Host?.Owner, b, b.Host?.Owner);

    /// <summary><see cref="ShouldCollide(Collider, Collider)"/> for colliders whose hosts' rigid bodies (or null) are in hand.</summary>
    internal bool ShouldCollide(Collider a, Rigidbody? ownerA, Collider b, Rigidbody? ownerB)
    {
        if ((_layerMasks[a.SceneObject.Layer] & (1 << b.SceneObject.Layer)) == 0)
            return false;
        if (a.IgnoredColliders is { } colliders && colliders.Contains(b.PhysicsId))
            return false;
        return ownerA?.IgnoredBodies is not { } bodies || ownerB is null || !bodies.Contains(ownerB.PhysicsId);
    }

    private bool LayersCollide(int a, int b) => (_layerMasks[a] & (1 << b)) != 0;

    private void SetBit(int row, int bit, bool on) =>
        _layerMasks[row] = on ? _layerMasks[row] | (1 << bit) : _layerMasks[row] & ~(1 << bit);

    private static void CheckNotSelf(int a, int b)
    {
        if (a == b)
            throw new ArgumentException("A collider or body can't be told to ignore itself.");
    }

    private static IdSet? SetIgnored(IdSet? ids, int other, bool ignore)
    {
        if (ignore)
            (ids ??= new IdSet()).Add(other);
        else
            ids?.Remove(other);
        return ids is { Count: > 0 } ? ids : null;
    }

    /// <summary>Makes <paramref name="bodies"/> one jointed figure (see <see cref="Rigidbody.JointGroup"/>).</summary>
    internal void JoinGroup(IEnumerable<Rigidbody> bodies)
    {
        var group = NextId();
        foreach (var body in bodies)
            body.JointGroup = group;
    }

    private int IdOf(Collider collider) => collider.PhysicsId != 0 ? collider.PhysicsId : collider.PhysicsId = NextId();

    private int IdOf(Rigidbody rb) => rb.PhysicsId != 0 ? rb.PhysicsId : rb.PhysicsId = NextId();

    private int LayerNamed(string name, string parameter)
    {
        var layer = _context.Layers.IndexOf(name);
        return layer >= 0 ? layer : throw new ArgumentException($"'{name}' is not the name of a layer.", parameter);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= CollisionMatrix.LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, "A layer is 0..31.");
    }
}
