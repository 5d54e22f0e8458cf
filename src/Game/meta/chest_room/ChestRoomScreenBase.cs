/*
 * Connects the chests, keys, offer and continue button to ChestRoomManager, which holds the rules
 * and the visit. Create wires the buttons, and Show subscribes to the manager before starting a
 * visit. A press on a closed chest asks the manager to open a slot, and the manager answers
 * through events during that same call. When a stage's keys run out, its events bring up either
 * the advert offer or the continue button. Declining the offer or pressing continue closes the
 * visit, which ends in OnRoomClosed.
 */
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>
/// The chest room popup: nine chests, the keys of the stage, the best reward shown from the start, the
/// offer of more keys and the continue button. Opening it starts a visit; the banner stays away until the
/// room closes, and comes back then if it was up before.
/// </summary>
public class ChestRoomScreenBase : PopupBase
{
    [SerializeField]
    private Image? _bestRewardImage = null;

    [SerializeField]
    private Text? _bestRewardText = null;

    [SerializeField]
    private ChestRoomKeysUI? _chestRoomKeys = null;

    [SerializeField]
    private ChestRoomRewardedPanel? _chestRoomRewardedPanel = null;

    [SerializeField]
    private Button? _continueButton = null;

    // What shows and hides with the continue button (the whole button when it sits on a child, say); default: its own object.
    [SerializeField]
    private SceneObject? _continueGroup = null;

    [SerializeField]
    private List<ChestRoomElement> _chestRoomElements = new();

    /// <summary>
    /// OpenSlotEvent carries only the reward, so this field tells OnSlotOpened which chest to open.
    /// The reward is drawn at random from the stage, whichever chest was pressed.
    /// </summary>
    private ChestRoomElement? _lastPushedElement;

    public event Action? OnClosed;

    public IReadOnlyList<ChestRoomElement> ChestRoomElements => _chestRoomElements;

    public Button? ContinueButton => _continueButton;

    public ChestRoomRewardedPanel? RewardedPanel => _chestRoomRewardedPanel;

    private static ChestRoomManager Manager => ChestRoomManager.Instance;

    private Sprite? ClosedSprite => Manager.ChestRoomSettings?.ClosedElementSprite;

    public override void Create()
    {
        base.Create();
        foreach (var element in _chestRoomElements)
        {
            element.ButtonDownEvent += OnElementPressed;
            element.Close(ClosedSprite);
        }

        if (_chestRoomRewardedPanel is not null)
        {
            _chestRoomRewardedPanel.RewardedKeysButtonDown += () => Manager.TryAddSlots();
            _chestRoomRewardedPanel.NoThanksButtonDown += Manager.CloseChestRoom;
        }

        _continueButton?.OnClick.AddListener(Manager.CloseChestRoom);
    }

    public override void Show()
    {
        base.Show();
        var manager = Manager;
        // Removing a handler that isn't attached does nothing, so off-then-on leaves exactly one
        // subscription even if Show runs twice without Hide.
        Subscribe(manager, false);
        Subscribe(manager, true);
        // Must come before BestReward is read below, because this call draws it; passing false
        // also makes the visit spend its keys.
        manager.OpenChestRoom(false);
        (_continueGroup ?? _continueButton?.SceneObject)?.SetActive(false);
        _chestRoomRewardedPanel?.Disable();
        if (_bestRewardImage is not null)
            _bestRewardImage.Sprite = manager.BestReward?.Sprite;
        // A skin shows just its translated name; any other reward puts its own string form before
        // the name.
        if (_bestRewardText is not null)
            _bestRewardText.Value = manager.BestReward is { } best ? best.RewardType == RewardTypes.Skin ? MonetizationFramework.Localization.LocalizationManager.Translate(best.Text) : $"{best} {MonetizationFramework.Localization.LocalizationManager.Translate(best.Text)}" : "";
        _chestRoomKeys?.SetVisible(true);
        _chestRoomKeys?.SetKeysCount(ChestRoomChestData.SlotsPerStage);
        foreach (var element in _chestRoomElements)
            element.Close(ClosedSprite);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        Subscribe(Manager, false);
    }

    /// <summary>
    /// Both branches must list the same handlers: one missing from the removal would stay attached
    /// and run once more after each Show.
    /// </summary>
    private void Subscribe(ChestRoomManager manager, bool on)
    {
        if (on)
        {
            manager.OpenSlotEvent += OnSlotOpened;
            manager.AddSlotsEvent += OnSlotsAdded;
            manager.BaseSlotsIsOver += OnBaseSlotsOver;
            manager.AdditionalSlotsIsOver += OnAllSlotsOver;
            manager.CloseChestRoomEvent += OnRoomClosed;
        }
        else
        {
            manager.OpenSlotEvent -= OnSlotOpened;
            manager.AddSlotsEvent -= OnSlotsAdded;
            manager.BaseSlotsIsOver -= OnBaseSlotsOver;
            manager.AdditionalSlotsIsOver -= OnAllSlotsOver;
            manager.CloseChestRoomEvent -= OnRoomClosed;
        }
    }

    private void OnElementPressed(ChestRoomElement element)
    {
        if (element.IsOpened)
            return;
        // Set before TryOpenSlot, which raises OpenSlotEvent before it returns. With no keys left
        // the manager raises nothing and the chest stays closed.
        _lastPushedElement = element;
        Manager.TryOpenSlot();
    }

    private void OnSlotOpened(RewardSO reward)
    {
        // The manager has already taken the key off, so the first chest of a stage leaves 2 of 3
        // lit.
        _chestRoomKeys?.SetKeysCount(Manager.ChestRoomData?.baseSlots ?? 0);
        _lastPushedElement?.ShowRewarded(reward);
    }

    private void OnBaseSlotsOver()
    {
        // Follows OnSlotOpened within the same press, so the last chest of the stage is already
        // showing its reward.
        _chestRoomKeys?.SetVisible(false);
        _chestRoomRewardedPanel?.Enable();
    }

    private void OnSlotsAdded()
    {
        _chestRoomRewardedPanel?.Disable();
        _chestRoomKeys?.SetVisible(true);
        // The offer appears at zero keys, so the three added are all there are.
        _chestRoomKeys?.SetKeysCount(ChestRoomChestData.SlotsPerStage);
    }

    /// <summary>
    /// Reached after both extensions are used up: 3 + 2 × 3 = 9 chests opened.
    /// </summary>
    private void OnAllSlotsOver()
    {
        _chestRoomKeys?.SetVisible(false);
        _chestRoomRewardedPanel?.Disable();
        (_continueGroup ?? _continueButton?.SceneObject)?.SetActive(true);
    }

    // The popup goes at once; the room's end is announced a second later, when the banner comes back.
    private void OnRoomClosed()
    {
        Subscribe(Manager, false);
        ScreensManager.Instance.HidePopup(this, null);
        // Read now rather than in the delayed call, since a new visit begun within that second
        // would overwrite the manager's flag.
        var bringBanner = Manager.BannerWasShown;
        DelayManager.Instance.ExecuteInTime(1f, () =>
        {
            OnClosed?.Invoke();
            if (bringBanner)
                AdvertisementManager.Instance.ShowBanner(AdPlacements.Empty);
        });
    }
}
