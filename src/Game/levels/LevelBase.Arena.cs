using Bankshot.Engine.Physics;

public partial class LevelBase
{
    /// <summary>How far past the arena's edge, in metres across the floor, a bullet may go before it is spent.</summary>
    [SerializeField]
    private float _arenaExitMargin = 1f;

    private Bounds? _arena;
    private bool _arenaMeasured;

    /// <summary>
    /// The box around the level's fixed solid build (floor, walls, blocks: colliders that are neither triggers
    /// nor on a body nor part of a character), what the camera must keep whole in view; null for a level without any. Measured once.
    /// </summary>
    public Bounds? ArenaBounds()
    {
        if (!_arenaMeasured)
        {
            _arena = MeasureArena();
            _arenaMeasured = true;
        }

        return _arena;
    }

    /// <summary>Whether <paramref name="position"/> has left the arena across the floor (past the exit margin): nothing out there can be hit.</summary>
    public bool IsOutsideArena(Vector3 position)
    {
        if (ArenaBounds() is not { } arena)
            return false;
        var margin = MathF.Max(0f, _arenaExitMargin);
        var (min, max) = (arena.Min, arena.Max);
        return position.X < min.X - margin || position.X > max.X + margin || position.Z < min.Z - margin || position.Z > max.Z + margin;
    }

    private Bounds? MeasureArena()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger || collider.AttachedRigidbody is not null || !collider.Enabled)
                continue;
            // Characters stand in the arena; their own shapes are not its build.
            if (collider.GetComponentInParent<CharacterBase>() is not null)
                continue;
            var bounds = collider.Bounds;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        return min.X <= max.X ? Bounds.FromMinMax(min, max) : null;
    }
}
