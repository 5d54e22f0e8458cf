using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

/// <summary>
/// Consent before data-collecting services start, asked only where the law wants it: an earlier consent
/// answers at once; otherwise the country is looked up and the popup shown only in a listed country. Nothing
/// is saved unless the player accepts, so elsewhere the lookup runs again next start.
/// </summary>
public sealed partial class PrivacyPolicyManager : SingletonComponent<PrivacyPolicyManager>
{
    public const string AcceptStorageKey = "is_privacy_policy_accepted";

    [SerializeField]
    private PrivacyPolicySettings? _privacyPolicySettings = null;

    private bool _checking;

    /// <summary>Raised when consent is given or not needed.</summary>
    public event Action? OnAccepted;

    public bool IsAccepted
    {
        get => EngineContext.Current.SaveStore.Load(AcceptStorageKey, false);
        set => EngineContext.Current.SaveStore.Save(AcceptStorageKey, value);
    }

    /// <summary>Whether a check waits for the country or for the player.</summary>
    public bool IsChecking => _checking;

    /// <summary>Decides whether consent is needed and raises <see cref="OnAccepted"/> once it is given or not needed. A check already running is not started twice.</summary>
    public void CheckPrivacyPolicy<T>()
        where T : PrivacyPolicyPopup
    {
        if (IsAccepted)
        {
            AcceptInvoke();
            return;
        }

        if (_checking)
            return;
        _checking = true;
        LocationManager.Instance.GetGeographicalCoordinates(info => OnCountry<T>(info));
    }

    /// <summary>Raises <see cref="OnAccepted"/>.</summary>
    public void AcceptInvoke() => OnAccepted?.Invoke();

    /// <summary>
    /// Runs <paramref name="start"/> now, or, while a consent check waits for the country or the player, once
    /// consent is given or found not needed: how a data-collecting service made early (by a screen that asks
    /// whether a video is ready) still starts only after the check.
    /// </summary>
    public static void AfterConsent(Action start)
    {
        ArgumentNullException.ThrowIfNull(start);
        // Never makes a manager: a game without the check starts its services at once.
        if (EngineContext.Current.GetStatic(typeof(PrivacyPolicyManager)) is not PrivacyPolicyManager { IsChecking: true } waiting)
        {
            start();
            return;
        }

        void Once()
        {
            waiting.OnAccepted -= Once;
            start();
        }

        waiting.OnAccepted += Once;
    }

    private void OnCountry<T>(GeoDataInfo info)
        where T : PrivacyPolicyPopup
    {
        var countries = _privacyPolicySettings?.CountriesWithPrivacy ?? [];
        if (_privacyPolicySettings is null)
            Log.Error($"PrivacyPolicyManager '{SceneObject.Name}': _privacyPolicySettings is missing; nobody is asked.");
        if (!countries.Contains(info.country, StringComparer.Ordinal))
        {
            _checking = false;
            AcceptInvoke();
            return;
        }

        var popup = ScreensManager.Instance.ShowPopup<T>(new PrivacyPolicyPopupInfo
        {
            Texts = _privacyPolicySettings!.PolicyTexts,
            AcceptCallback = () =>
            {
                _checking = false;
                IsAccepted = true;
                AcceptInvoke();
            },
        });
        if (popup is null)
        {
            // The law asks for the question; without the popup the services stay off for this run.
            Log.Error($"PrivacyPolicyManager: no {typeof(T).Name} to ask with; analytics and ads stay off.");
        }
    }
}
