using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>
/// The marketing settings menu for capturing footage: a floating button opens a panel of rows built from the
/// declared elements, one row template per element kind. The panel starts closed; opening it hides the button.
/// </summary>
public sealed class MarketingManager : SingletonComponent<MarketingManager>
{
    [SerializeField]
    private MarketingSettingsElement? _marketingSettingsElement = null;

    [SerializeField]
    private Transform? _elementsRoot = null;

    [SerializeField]
    private UiElementsContainer? _uiElementsContainer = null;

    [SerializeField]
    private MarketingMenuElement? _marketingMenuElement = null;

    private readonly List<ElementBase> _elements = new();

    public MarketingMenuElement? MarketingMenuElement => _marketingMenuElement;

    public MarketingSettingsElement? MarketingSettingsElement => _marketingSettingsElement;

    public IReadOnlyList<ElementBase> Elements => _elements;

    public override void Initialize()
    {
        base.Initialize();
        SwitchSettingsActivity(false);
        if (_marketingSettingsElement is not null)
            _marketingSettingsElement.OnClose += () => SwitchSettingsActivity(false);
        if (_marketingMenuElement is not null)
            _marketingMenuElement.OnClicked += () => SwitchSettingsActivity(true);
    }

    /// <summary>Makes the element's row under the rows' root, in declaration order; a kind without a template gets no row.</summary>
    public void AddElement(ElementBase element)
    {
        ArgumentNullException.ThrowIfNull(element);
        _elements.Add(element);
        var template = _uiElementsContainer?.ElementByType(element.FeatureType);
        if (template is null || _elementsRoot is null)
        {
            Log.Warning($"MarketingManager: no row template for {element.FeatureType}; '{element.Label}' gets no row.");
            return;
        }

        var row = SceneObject.Instantiate(template.SceneObject, _elementsRoot);
        row.SetActive(true);
        element.UiElementBase = row.GetComponent<UiElementBase>();
    }

    /// <summary>Opens the panel and hides the button (true), or the other way round.</summary>
    public void SwitchSettingsActivity(bool isActive)
    {
        _marketingSettingsElement?.SwitchActivity(isActive);
        _marketingMenuElement?.SwitchActivity(!isActive);
    }
}
