using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>
/// "Unlock random for 500" (or for an ad): pays with its spend settings and has its section unlock a random
/// locked skin. Switched off when the price can't be paid or nothing is left to unlock.
/// </summary>
public class UnlockRandomElementButton : ButtonBase
{
    [SerializeField]
    private ShopSectionBase? _section = null;

    [SerializeField]
    private Text? _unlockRandomText = null;

    [SerializeField]
    private SwitchableUiElementBase? _switchable = null;

    [SerializeField]
    private SpendSettingsBase? _spendSettings = null;

    /// <summary>Whether a tap would unlock something now.</summary>
    public bool CanUnlock => _spendSettings is { CanSpend: true } && _section is { LockedButtonsCount: > 0, IsUnlocking: false };

    public override void Create()
    {
        base.Create();
        if (_section is null || _spendSettings is null)
            Log.Error($"UnlockRandomElementButton ({SceneObject.Name}): set _section and _spendSettings; it unlocks nothing.");
    }

    public override void Show()
    {
        base.Show();
        Refresh();
        if (_spendSettings is null)
            return;
        _spendSettings.Initialize();
        _spendSettings.OnRefresh -= Refresh;
        _spendSettings.OnRefresh += Refresh;
        if (_section is not null)
        {
            _section.OnItemFinishUnlock -= Refresh;
            _section.OnItemFinishUnlock += Refresh;
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (_spendSettings is not null)
        {
            _spendSettings.Dispose();
            _spendSettings.OnRefresh -= Refresh;
        }

        if (_section is not null)
            _section.OnItemFinishUnlock -= Refresh;
    }

    public void Refresh()
    {
        if (_unlockRandomText is not null && _spendSettings is not null)
            _unlockRandomText.Value = TextsSettingsBase.Format(TextsSettingsBase.Current.UnlockRandomFormat, _spendSettings.Text);
        var canUnlock = CanUnlock;
        _switchable?.SwitchActivity(canUnlock);
        if (Button is not null)
            Button.Interactable = canUnlock;
    }

    protected override void Click()
    {
        base.Click();
        if (!CanUnlock)
            return;
        _section!.UnlockRandom(_spendSettings!, _ => Refresh());
    }
}
