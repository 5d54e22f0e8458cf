/// <summary>A lobbed grenade that explodes after its fuse.</summary>
public class GrenadeBullet : BulletBase
{
    /// <summary>The landing point in world space, set by the weapon before Initialize.</summary>
    public Vector3 EndPosition;
}
