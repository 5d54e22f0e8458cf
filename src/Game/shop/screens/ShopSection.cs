using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Services;
using Bankshot.Engine.UI;
using MonetizationFramework.SoundManager;

/// <summary>
/// A shop section over one skin collection: creates its subsections and their buttons once, keeps one button
/// selected (the worn skin), and finishes an unlock by wearing and selecting the new skin.
/// </summary>
public abstract class ShopSection<U, T, SB, SR, SI> : ShopSectionBase, IScreenComponent
    where U : SkinsResourcesHandler<U>
    where T : ShopSubsectionBaseInfo<U, SR, SI>
    where SB : ShopButtonBase<U, SI>
    where SR : SkinRewardSOBase<U, SI>
    where SI : SkinInfo, new()
{
    [SerializeField]
    private List<T> _shopSubsections = new();

    [SerializeField]
    private SB? _shopButtonTemplate = null;

    [SerializeField]
    private ShopSubsectionBase? _shopSubsectionTemplate = null;

    [SerializeField]
    private SceneObject? _rootSectionObject = null;

    [SerializeField]
    private Transform? _subsectionsRoot = null;

    [SerializeField]
    private HapticImpact _finishUnlockImpact = HapticImpact.Medium;

    [SerializeField]
    private string _finishUnlockSound = "";

    [SerializeField]
    private SelectShopSectionButton? _selectSectionButton = null;

    private readonly List<SB> _createdButtons = new();
    private readonly List<ShopSubsectionBase> _subsections = new();

    public IReadOnlyList<SB> CreatedButtons => _createdButtons;

    public override string FirstSubsectionName => _shopSubsections.Count > 0 ? _shopSubsections[0].SubsectionName : "";

    public override string FirstSkinType =>
        _shopSubsections.Count > 0 && _shopSubsections[0].SubsectionSkins.Length > 0 ? _shopSubsections[0].SubsectionSkins[0].SkinType : "";

    public virtual void Create()
    {
        if (_shopButtonTemplate is null || _shopSubsectionTemplate is null)
        {
            Log.Error($"{GetType().Name} ({SceneObject.Name}): set _shopButtonTemplate and _shopSubsectionTemplate; the section shows no skins.");
            return;
        }

        foreach (var info in _shopSubsections)
            CreateSubsection(info, _shopSubsectionTemplate, _shopButtonTemplate);
    }

    public virtual void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public virtual void Show()
    {
        foreach (var button in _createdButtons)
        {
            button.Show();
            button.OnPlayButtonClicked -= InvokePlay;
            button.OnPlayButtonClicked += InvokePlay;
            button.OnButtonSelected -= ButtonOnSelected;
            button.OnButtonSelected += ButtonOnSelected;
        }

        if (_selectSectionButton is not null)
        {
            _selectSectionButton.OnSectionButtonClicked -= SelectSection;
            _selectSectionButton.OnSectionButtonClicked += SelectSection;
        }
    }

    public virtual void Hide()
    {
        foreach (var button in _createdButtons)
        {
            button.Hide();
            button.OnPlayButtonClicked -= InvokePlay;
            button.OnButtonSelected -= ButtonOnSelected;
        }

        if (_selectSectionButton is not null)
            _selectSectionButton.OnSectionButtonClicked -= SelectSection;
    }

    public override void SwitchSectionActivity(bool isActive)
    {
        _rootSectionObject?.SetActive(isActive);
        foreach (var subsection in _subsections)
            subsection.SwitchActivity(isActive);
        if (isActive)
        {
            foreach (var button in _createdButtons)
                button.RefreshButton();
        }

        _selectSectionButton?.SwitchActivity(isActive);
    }

    /// <summary>The new skin is worn and selected, with the finishing haptic and sound.</summary>
    protected void FinishUnlock(SB button)
    {
        if (button.Skin is { } skin)
        {
            skin.Collect();
            skin.Use();
        }

        button.SelectButton(false);
        HapticManager.Instance.Impact(_finishUnlockImpact);
        SoundManager.Instance.PlaySxf(_finishUnlockSound);
        InvokeFinishUnlock();
    }

    private void CreateSubsection(T info, ShopSubsectionBase subsectionTemplate, SB buttonTemplate)
    {
        var subsection = SceneObject.Instantiate(subsectionTemplate.SceneObject, _subsectionsRoot ?? Transform).GetComponent<ShopSubsectionBase>()!;
        subsection.SetTitle(TextsSettingsBase.Resolve(info.SubsectionName));
        if (subsection.RootRectTransform is { } rect && info.Height > 0f)
            rect.SizeDelta = rect.SizeDelta with { Y = info.Height };
        _subsections.Add(subsection);
        foreach (var skin in info.SubsectionSkins)
        {
            if (skin is null)
            {
                Log.Error($"{GetType().Name} ({SceneObject.Name}): subsection '{info.SubsectionName}' has an empty skin entry; it is left out.");
                continue;
            }

            var button = SceneObject.Instantiate(buttonTemplate.SceneObject, subsection.ShopElementsRoot).GetComponent<SB>()!;
            button.Initialize(skin);
            _createdButtons.Add(button);
        }
    }

    // One selected button at a time.
    private void ButtonOnSelected(ShopButtonBase<U, SI> selected)
    {
        foreach (var button in _createdButtons)
        {
            if (button.IsActive && !ReferenceEquals(button, selected))
                button.SwitchSelectionState(false);
        }

        InvokeOnSectionButtonSelected(selected.Skin?.SkinType ?? "");
    }
}
