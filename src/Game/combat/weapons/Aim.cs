using Bankshot.Engine.Physics;

/// <summary>One point of the directional aim path and what the ray hit there.</summary>
public sealed class Aim
{
    public Vector3 Position;

    /// <summary>Null for points that no hit produced.</summary>
    public RaycastHit? Hit;
}
