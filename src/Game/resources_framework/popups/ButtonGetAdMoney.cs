using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework.Demo;

namespace Quorvane.ResourcesFramework;

/// <summary>"Get money 100": coins for a rewarded video watched to its end; switched off without a network.</summary>
public class ButtonGetAdMoney : ButtonBase
{
    [SerializeField]
    private MainCurrencyRewardSO? _adReward = null;

    [SerializeField]
    private Text? _adMoneyText = null;

    [SerializeField]
    private string _adPlacement = "get_money";

    [SerializeField]
    private SwitchableUiElementBase? _switchable = null;

    public override void Show()
    {
        base.Show();
        // The base amount, whatever multiplier the shared reward carries.
        if (_adMoneyText is not null && _adReward is not null)
            _adMoneyText.Value = TextsSettingsBase.Format(TextsSettingsBase.Current.GetMoneyForAd, _adReward.Amount);
        var online = EngineContext.Current.NetworkReachability != NetworkReachability.NotReachable;
        _switchable?.SwitchActivity(online);
    }

    protected override void Click()
    {
        base.Click();
        AdvertisementManager.Instance.ShowVideo(
            watched =>
            {
                if (watched)
                    _adReward?.Collect();
            },
            _adPlacement);
    }
}
