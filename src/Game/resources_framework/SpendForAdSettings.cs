using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;

namespace Quorvane.ResourcesFramework;

/// <summary>Pays with a rewarded video watched to its end.</summary>
public class SpendForAdSettings : SpendSettingsBase
{
    [SerializeField]
    private string _placement = "free_reward_for_ad";

    [SerializeField]
    private string _text = "Free";

    // A text of the texts settings when _text names one ("Free"), so it is translated with the rest.
    public override string Text => TextsSettingsBase.Current.Has(_text) ? TextsSettingsBase.Current.Get(_text) : _text;

    public override bool CanSpend => EngineContext.Current.NetworkReachability != NetworkReachability.NotReachable;

    public override void TrySpend(Action<bool> callback) => AdvertisementManager.Instance.ShowVideo(callback, _placement);
}
