using Bankshot.Engine.Content;

/// <summary>Shared press feedback: the pointer-down and pointer-up legs of a vector animation.</summary>
public class VectorDynamicsSettings : ScriptableAsset
{
    public DynamicVectorInfo DownDynamicVectorInfo = new() { TargetVector = new Vector3(0.9f, 0.9f, 1f) };

    public DynamicVectorInfo UpDynamicVectorInfo = new();

    protected override string? Validate()
    {
        if (DownDynamicVectorInfo is null || UpDynamicVectorInfo is null)
            return "DownDynamicVectorInfo and UpDynamicVectorInfo are both needed";
        if (DownDynamicVectorInfo.Problem() is { } down)
            return "DownDynamicVectorInfo." + down;
        return UpDynamicVectorInfo.Problem() is { } up ? "UpDynamicVectorInfo." + up : null;
    }
}
