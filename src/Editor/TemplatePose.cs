namespace Bankshot.Editor;

/// <summary>The pose a template's root gives its instances: what a piece needn't write.</summary>
public readonly record struct TemplatePose(Vector3 Position, Vector3 Rotation, Vector3 Scale)
{
    /// <summary>A new object's pose: at the origin, unturned, scale 1.</summary>
    public static readonly TemplatePose Identity = new(Vector3.Zero, Vector3.Zero, Vector3.One);
}
