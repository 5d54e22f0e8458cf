/// <summary>A bullet that glides along the aim path, bouncing at its points.</summary>
public class DirectionalBulletBase : BulletBase
{
    /// <summary>The path, set by the weapon before Initialize; at least two points.</summary>
    public Aim[] Aims = [];
}
