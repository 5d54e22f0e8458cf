using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;
using MonetizationFramework.WheelOfFortune;
using Quorvane.ResourcesFramework;

/// <summary>
/// The game's wheel of fortune: coins, keys and a skin as the jackpot. One spin a day is free; more are
/// had for a rewarded advert. The slice it stops on is the one granted: the grant is written down when the
/// spin starts and made when it stops, so quitting mid-spin loses nothing.
/// </summary>
public sealed class RewardWheel : BaseWheel<RewardWheelSlice, RewardWheelConfiguration, RewardWheelSliceConfiguration>
{
    public const string GrantFeature = "WheelOfFortune";
    public const string FilePath = "WheelOfFortuneData.es3";
    public const string LastFreeSpinDateKey = "last_free_spin_date";

    private (PendingGrant Pending, RewardSO? Reward)? _owed;
    private bool _freeSpin;

    /// <summary>Raised when a spin ends, with the slice's reward.</summary>
    public event Action<RewardSO?>? Stopped;

    private static SaveStore Store => EngineContext.Current.SaveStore;

    /// <summary>No free spin yet on today's date (a clock set back before the last one gives none).</summary>
    public static bool HasFreeSpin
    {
        get
        {
            var last = Store.Load(LastFreeSpinDateKey, DateTime.MinValue, FilePath);
            return WallTime.Now.Date > last.Date;
        }
    }

    /// <summary>The reward of the slice at <paramref name="index"/>.</summary>
    public RewardSO? RewardAt(int index) =>
        WheelConfiguration is { } config && index >= 0 && index < config.sliceConfigurations.Count ? config.sliceConfigurations[index].reward : null;

    /// <summary>Makes the grant of a spin a crash cut short; call before the wheel is shown.</summary>
    public static void Recover() => RewardGrant.Recover(GrantFeature, FilePath);

    /// <summary>Spins today's free spin; false when it was used.</summary>
    public bool TrySpinFree()
    {
        if (IsSpinning || !HasFreeSpin)
            return false;
        _freeSpin = true;
        StartSpin(-1);
        return true;
    }

    /// <summary>Spins once more for a rewarded advert; a failed advert spins nothing.</summary>
    public void SpinForAd() =>
        AdvertisementManager.Instance.ShowVideo(
            success =>
            {
                if (success && !IsSpinning)
                {
                    _freeSpin = false;
                    StartSpin(-1);
                }
            },
            AdPlacements.WheelOfFortuneSpin);

    protected override void OnSpinStarted(int index)
    {
        var state = _freeSpin ? [new KeyValuePair<string, object?>(LastFreeSpinDateKey, WallTime.Now)] : Array.Empty<KeyValuePair<string, object?>>();
        _owed = RewardGrant.Owe(GrantFeature, FilePath, state, RewardAt(index));
    }

    protected override void OnStoppedOnIndex(int index)
    {
        if (_owed is { } owed)
            RewardGrant.Settle(GrantFeature, FilePath, owed.Pending, owed.Reward);
        _owed = null;
        Stopped?.Invoke(RewardAt(index));
    }

    protected override void OnDisable()
    {
        var owed = _owed;
        base.OnDisable();
        // Closed mid-spin: the slice was chosen and written down, so it is granted now.
        if (owed is { } grant)
        {
            _owed = null;
            RewardGrant.Settle(GrantFeature, FilePath, grant.Pending, grant.Reward);
        }
    }
}
