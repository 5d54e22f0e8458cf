using Bankshot.Engine.Physics;

public partial class LevelBase
{
    /// <summary>
    /// The box around the level's fixed solid build (floor, walls, blocks: colliders that are neither triggers
    /// nor on a body), what the camera must keep whole in view; null for a level without any.
    /// </summary>
    public Bounds? ArenaBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger || collider.AttachedRigidbody is not null || !collider.Enabled)
                continue;
            var bounds = collider.Bounds;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        return min.X <= max.X ? Bounds.FromMinMax(min, max) : null;
    }
}
