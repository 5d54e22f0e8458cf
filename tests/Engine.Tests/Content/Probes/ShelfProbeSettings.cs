using Bankshot.Engine.Content;

namespace Bankshot.Engine.Tests.Content.Probes;

/// <summary>A settings asset naming templates and settings that are built only when asked for.</summary>
public sealed class ShelfProbeSettings : ScriptableAsset
{
    public List<AssetReference<BarrelProbe>> Barrels = new();

    public AssetReference<ProbeSettings>? Settings;
}
