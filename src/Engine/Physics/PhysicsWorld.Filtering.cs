namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly int[] _layerMasks = CollisionMatrix.CreateAllColliding();
    private readonly IgnoredPairs _ignoredColliderPairs = new();
    private readonly IgnoredPairs _ignoredBodyPairs = new();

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
        SetIgnored(_ignoredColliderPairs, IdOf(a), IdOf(b), ignore);
    }

    /// <summary>
    /// Stops (or restores) contacts between every collider of two bodies, such as two bones held by a joint.
    /// Lasts while both exist.
    /// </summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        SetIgnored(_ignoredBodyPairs, IdOf(a), IdOf(b), ignore);
    }

    /// <summary>Ignore rules in force, collider pairs and body pairs (for tests: they end with their parts).</summary>
    internal int IgnoreRuleCount => _ignoredColliderPairs.Count + _ignoredBodyPairs.Count;

    /// <summary>A collider or body (by its physics id) is destroyed: its ignore rules go with it.</summary>
    internal void ForgetIgnores(Collider collider) => _ignoredColliderPairs.Forget(collider.PhysicsId);

    /// <inheritdoc cref="ForgetIgnores(Collider)"/>
    internal void ForgetIgnores(Rigidbody rb) => _ignoredBodyPairs.Forget(rb.PhysicsId);

    /// <summary>True when the two colliders may touch: their layers collide and no ignore rule parts them.</summary>
    internal bool ShouldCollide(Collider a, Collider b)
    {
        if (!LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer))
            return false;
        if (_ignoredColliderPairs.Count > 0 && _ignoredColliderPairs.Contains(a.PhysicsId, b.PhysicsId))
            return false;
        if (_ignoredBodyPairs.Count == 0 || a.Host?.Owner is not { } rbA || b.Host?.Owner is not { } rbB)
            return true;
        return !_ignoredBodyPairs.Contains(rbA.PhysicsId, rbB.PhysicsId);
    }

    private bool LayersCollide(int a, int b) => (_layerMasks[a] & (1 << b)) != 0;

    private void SetBit(int row, int bit, bool on) =>
        _layerMasks[row] = on ? _layerMasks[row] | (1 << bit) : _layerMasks[row] & ~(1 << bit);

    private static void SetIgnored(IgnoredPairs pairs, int a, int b, bool ignore)
    {
        if (a == b)
            throw new ArgumentException("A collider or body can't be told to ignore itself.");
        pairs.Set(a, b, ignore);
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
