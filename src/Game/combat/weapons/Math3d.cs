/// <summary>Vector helpers the weapons share.</summary>
public static class Math3d
{
    /// <summary>The part of <paramref name="vector"/> in the plane of <paramref name="planeNormal"/> (a unit vector).</summary>
    public static Vector3 ProjectVectorOnPlane(Vector3 planeNormal, Vector3 vector) =>
        vector - Vector3.Dot(vector, planeNormal) * planeNormal;
}
