/// <summary>One section of a shop screen (character skins, guns): its events and what the screen asks of it.</summary>
public abstract class ShopSectionBase : Behaviour
{
    public event Action? OnItemFinishUnlock;

    public event Action<ShopSectionBase>? OnSectionSelectedEvent;

    public event Action? OnPlayEvent;

    public event Action<string>? OnSectionButtonSelected;

    public virtual int LockedButtonsCount => 0;

    public virtual string FirstSubsectionName => "";

    public virtual string FirstSkinType => "";

    /// <summary>Whether a random unlock is running (its highlight hops, input is blocked).</summary>
    public virtual bool IsUnlocking => false;

    public virtual void SelectSection()
    {
        OnSectionSelectedEvent?.Invoke(this);
        SwitchSectionActivity(true);
    }

    public virtual void SwitchSectionActivity(bool isActive)
    {
    }

    /// <summary>Pays with <paramref name="spend"/> for one random locked skin of the section and unlocks it; false when nothing was paid.</summary>
    public virtual void UnlockRandom(Quorvane.ResourcesFramework.SpendSettingsBase spend, Action<bool> done) => done(false);

    public void InvokePlay() => OnPlayEvent?.Invoke();

    public void InvokeFinishUnlock() => OnItemFinishUnlock?.Invoke();

    public void InvokeOnSectionButtonSelected(string type) => OnSectionButtonSelected?.Invoke(type);
}
