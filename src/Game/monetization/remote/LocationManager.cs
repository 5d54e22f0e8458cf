using Bankshot.Engine.Diagnostics;

/// <summary>Looks up the player's country through the configured geo-location service.</summary>
public sealed class LocationManager : SingletonComponent<LocationManager>
{
    [SerializeField]
    private LocationRemoteSettings? _locationRemoteSettings = null;

    /// <summary>Gives <paramref name="callback"/> the player's country record (the settings' default without an answer; an empty record without settings).</summary>
    public void GetGeographicalCoordinates(Action<GeoDataInfo> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_locationRemoteSettings is null)
        {
            Log.Error($"LocationManager '{SceneObject.Name}': _locationRemoteSettings is missing; the country is unknown.");
            callback(new GeoDataInfo());
            return;
        }

        RemoteUtils.GetRemoteInfo(_locationRemoteSettings, info => callback(info ?? new GeoDataInfo()));
    }
}
