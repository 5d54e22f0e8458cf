/// <summary>One hit: what it may do, on which layers, what it touched and how hard it pushes.</summary>
[Serializable]
public struct DamageInfo
{
    public DamageType DamageType;

    /// <summary>Layers this damage can affect.</summary>
    public LayerMask Mask;

    /// <summary>Layer of the touched object.</summary>
    public int Layer;

    public Transform? CollisionObject;

    /// <summary>Direction and strength of the kill impulse, in newton-seconds.</summary>
    public Vector3 Force;

    /// <summary>Carried along; nothing reads it.</summary>
    public float Unpin;
}
