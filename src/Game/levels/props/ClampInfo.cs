/// <summary>One cap of a <see cref="RigidbodyClamper"/>.</summary>
[Serializable]
public struct ClampInfo
{
    public ClampType Type;

    public float MaxValue;
}
