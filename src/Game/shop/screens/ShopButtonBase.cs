using System.Numerics;
using Bankshot.Engine.Services;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;
using MonetizationFramework.SoundManager;

/// <summary>
/// One skin in a shop section: its picture (the skin's own while owned, the locked picture otherwise), its info
/// panel, the selection look and the highlight the random unlock flashes on it.
/// </summary>
public abstract class ShopButtonBase<U, SI> : Behaviour
    where U : SkinsResourcesHandler<U>
    where SI : SkinInfo, new()
{
    [SerializeField]
    private Transform? _rootTransform = null;

    [SerializeField]
    private Image? _skinImage = null;

    [SerializeField]
    private SwitchableUiElementBase? _switchableUiBackground = null;

    [SerializeField]
    private Button? _selectButton = null;

    [SerializeField]
    private Button? _actionButton = null;

    [SerializeField]
    private ShopButtonInfoPanelBase? _infoPanel = null;

    [SerializeField]
    private SceneObject? _buttomRoot = null;

    [SerializeField]
    private TweenInfo _findAnimationInfo = new(0.25f, 1f);

    [SerializeField]
    private CanvasGroup? _findCanvasGroup = null;

    [SerializeField]
    private SwitchableUiImageElement? _skinImageActivitySwitcher = null;

    [SerializeField]
    private Vector3 _selectionOffset = Vector3.Zero;

    [SerializeField]
    private SceneObjectsSwitcher _selectionSwither;

    [SerializeField]
    private HapticImpact _selectImpact = HapticImpact.Medium;

    [SerializeField]
    private string _selectSound = "";

    private SkinRewardSOBase<U, SI>? _skin;
    private bool _isActive;
    private TweenBase? _findTweener;

    public event Action? OnPlayButtonClicked;

    public event Action<ShopButtonBase<U, SI>>? OnButtonSelected;

    /// <summary>Whether the button is selected.</summary>
    public bool IsActive => _isActive;

    public SkinRewardSOBase<U, SI>? Skin => _skin;

    public virtual bool CanSelect => true;

    protected ShopButtonInfoPanelBase? InfoPanel => _infoPanel;

    protected Button? ActionButton => _actionButton;

    protected SceneObject? BottomRoot => _buttomRoot;

    public void Initialize(SkinRewardSOBase<U, SI> skin)
    {
        _skin = skin;
        SceneObject.Name = skin.SkinId;
        SwitchSelectionState(false);
        if (_findCanvasGroup is not null)
            _findCanvasGroup.Alpha = 0f;
        _skinImageActivitySwitcher?.SetupCustomSprites(skin.Sprite, skin.InactiveSprite);
    }

    public void Show()
    {
        _selectButton?.OnClick.RemoveListener(OnSelectClicked);
        _selectButton?.OnClick.AddListener(OnSelectClicked);
        _actionButton?.OnClick.RemoveListener(MakeActionWithButton);
        _actionButton?.OnClick.AddListener(MakeActionWithButton);
    }

    public void Hide()
    {
        _selectButton?.OnClick.RemoveListener(OnSelectClicked);
        _actionButton?.OnClick.RemoveListener(MakeActionWithButton);
    }

    public void RefreshButton() => SwitchSelectionState(_skin?.CurrentSkinState == SkinState.Used);

    public virtual void SwitchSelectionState(bool isSelected)
    {
        _isActive = isSelected;
        UpdateButton();
        _selectionSwither.SwitchActivity(isSelected);
        // UI places rectangles by their anchored position, not the transform's.
        if (_rootTransform?.GetComponent<RectTransform>() is { } root)
            root.AnchoredPosition = isSelected ? new Vector2(_selectionOffset.X, _selectionOffset.Y) : Vector2.Zero;
        _switchableUiBackground?.SwitchActivity(isSelected);
    }

    public virtual void SelectButton(bool isManualSelect)
    {
        if (isManualSelect)
        {
            HapticManager.Instance.Impact(_selectImpact);
            SoundManager.Instance.PlaySxf(_selectSound);
        }

        OnButtonSelected?.Invoke(this);
        SwitchSelectionState(true);
    }

    public virtual void UpdateButton()
    {
        if (_skin is null)
            return;
        if (_skinImage is not null)
            _skinImage.Sprite = _skin.Sprite;
        _buttomRoot?.SetActive(true);
        _skinImageActivitySwitcher?.SwitchActivity(_skin.CurrentSkinState != SkinState.Locked);
    }

    /// <summary>What the action button does: play with the worn skin, wear an owned one, or buy a locked one by its first way.</summary>
    public virtual void MakeActionWithButton()
    {
        if (_skin is null)
            return;
        switch (_skin.CurrentSkinState)
        {
            case SkinState.Used:
                OnPlayButtonClicked?.Invoke();
                break;
            case SkinState.Unlocked:
                _skin.Use();
                SkinsManager.Instance.SelectSkin(_skin.SkinType, _skin.SkinInfo);
                UpdateButton();
                break;
            default:
                ShopPurchase.BuyByFirstWay(_skin, UpdateButton);
                break;
        }
    }

    /// <summary>Flashes the highlight: from nothing up to its value.</summary>
    public void PlayFindAnimation()
    {
        _findTweener?.Kill();
        if (_findCanvasGroup is not { } group)
            return;
        group.Alpha = 0f;
        var tween = Tween.To(() => group.Alpha, a => group.Alpha = a, _findAnimationInfo.Value, _findAnimationInfo.Duration);
        if (_findAnimationInfo.Curve is { } curve)
            tween.SetEase(curve);
        _findTweener = tween;
    }

    /// <summary>Takes the highlight away (the unlock has settled on another button).</summary>
    public void HideFindAnimation()
    {
        _findTweener?.Kill();
        _findTweener = null;
        if (_findCanvasGroup is not null)
            _findCanvasGroup.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        _findTweener?.Kill();
        base.OnDestroy();
    }

    private void OnSelectClicked()
    {
        if (CanSelect)
            SelectButton(true);
        else if (IsWonInChestRoom)
            ChestRoomInfoPopup.Open();
    }

    // A locked skin that only the chest room gives: its card is the shop's way into the room.
    private bool IsWonInChestRoom =>
        _skin is { CurrentSkinState: SkinState.Locked } skin && skin.SkinGetInfos.Exists(i => i.Type == SkinGetType.ChestRoom);
}
