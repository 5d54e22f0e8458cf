using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using Bankshot.Engine.Storage;

/// <summary>Haptic taps through the device's haptics, behind the player's saved switch.</summary>
public sealed class HapticManager : Singleton<HapticManager>
{
    private const string IsTapticEnabledKey = "is_taptic_enabled";

    /// <summary>The player's haptics switch, saved on every change.</summary>
    public bool IsTapticEnabled
    {
        get => Store.Load(IsTapticEnabledKey, true);
        set => Store.Save(IsTapticEnabledKey, value);
    }

    private static SaveStore Store => EngineContext.Current.SaveStore;

    /// <summary>Plays an impact of <paramref name="kind"/> while haptics are on; None plays nothing.</summary>
    public void Impact(HapticImpact kind)
    {
        if (IsTapticEnabled)
            EngineContext.Current.Haptics.Impact(kind);
    }

    public void SwitchTapticAvailability() => IsTapticEnabled = !IsTapticEnabled;
}
