/// <summary>Where the player's country is looked up, and the record used when it can't be.</summary>
public sealed class LocationRemoteSettings : RemoteSettingsBase<GeoDataInfo>
{
}
