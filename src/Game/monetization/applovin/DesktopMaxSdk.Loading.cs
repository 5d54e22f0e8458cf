using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;

public sealed partial class DesktopMaxSdk
{
    private Unit Of(AdFormat format) => _units[(int)format];

    private void Load(AdFormat format, string adUnitId)
    {
        var unit = Of(format);
        if (!_initialized || unit.IsLoading || (unit.Id == adUnitId && _network.IsReady(format)))
            return;
        unit.Id = adUnitId;
        unit.Attempt = 0;
        unit.IsLoading = true;
        Attempt(unit);
    }

    private void Attempt(Unit unit)
    {
        unit.Attempt++;
        // A network error answers after the same latency as a fill would, like a request that timed out.
        if (EngineContext.Current.Random.NextDouble() < _settings.LoadErrorRate)
            After(_settings.LoadLatency, () => unit.AttemptDone(this, filled: false, NetworkError));
        else
            _network.Load(unit.Format);
    }

    private void Retry(Unit unit, int error)
    {
        if (unit.Attempt < _settings.LoadAttempts)
        {
            // 1 s, 2 s, 4 s…: a struggling network is not hammered.
            After(_settings.RetryDelay * MathF.Pow(2f, unit.Attempt - 1), () => Attempt(unit));
            return;
        }

        unit.IsLoading = false;
        Raise(unit.Format, error, InterstitialLoadFailed, RewardedLoadFailed);
    }

    private bool IsReady(AdFormat format, string adUnitId) =>
        _initialized && Of(format).Id == adUnitId && _network.IsReady(format);

    private void Show(AdFormat format, string adUnitId)
    {
        if (!IsReady(format, adUnitId))
        {
            // The real SDK answers a show of an ad that is not loaded with a display failure.
            EngineContext.Current.Post(() => Raise(format, NotReadyError, InterstitialFailedToDisplay, RewardedFailedToDisplay));
            return;
        }

        _network.Show(format);
    }

    private void OnDisplayed(AdFormat format)
    {
        Raise(format, InterstitialDisplayed, RewardedDisplayed);
        var unit = Of(format);
        AdRevenuePaid?.Invoke(new MaxAdRevenueInfo(unit.Id, format == AdFormat.Rewarded ? "REWARDED" : "INTER", _settings.NetworkName, _settings.RevenuePerImpression));
    }

    private void Raise(AdFormat format, Action<string>? interstitial, Action<string>? rewarded) =>
        (format == AdFormat.Rewarded ? rewarded : interstitial)?.Invoke(Of(format).Id);

    private void Raise(AdFormat format, int error, Action<string, int>? interstitial, Action<string, int>? rewarded) =>
        (format == AdFormat.Rewarded ? rewarded : interstitial)?.Invoke(Of(format).Id, error);

    /// <summary>The load state of one ad format's unit.</summary>
    private sealed class Unit(AdFormat format)
    {
        public AdFormat Format { get; } = format;

        public string Id { get; set; } = "";

        public bool IsLoading { get; set; }

        public int Attempt { get; set; }

        public void AttemptDone(DesktopMaxSdk sdk, bool filled, int error = NoFillError)
        {
            if (!IsLoading)
                return;
            if (!filled)
            {
                sdk.Retry(this, error);
                return;
            }

            IsLoading = false;
            sdk.Raise(Format, sdk.InterstitialLoaded, sdk.RewardedLoaded);
        }
    }
}
