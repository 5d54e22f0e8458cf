using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Quorvane.ResourcesFramework.Demo;

namespace Marketing;

/// <summary>
/// Declares the marketing menu's rows when it is created. The game places it only when started with
/// --marketing, so without that flag the menu is not in the scene at all.
/// </summary>
public sealed class MarketingBuilder : Behaviour
{
    /// <summary>The builder's template under Resources.</summary>
    public const string TemplatePath = "Marketing/MarketingBuilder";

    /// <summary>Places the builder (and so the menu) in the running scene.</summary>
    public static MarketingBuilder? AddToScene()
    {
        var template = Resources.Load<SceneObject>(TemplatePath);
        if (template is null)
        {
            Log.Error($"MarketingBuilder: no template '{TemplatePath}'; the marketing menu is not shown.");
            return null;
        }

        var builder = SceneObject.Instantiate(template);
        SceneObject.DontDestroyOnLoad(builder);
        return builder.GetComponent<MarketingBuilder>();
    }

    protected override void Awake()
    {
        var menu = MarketingManager.Instance;
        menu.AddElement(new ToggleElement("Menu button visibility", true, isVisible => menu.MarketingMenuElement?.SwitchVisibility(isVisible)));
        menu.AddElement(new ToggleElement("Ui visibility", true, isVisible =>
        {
            if (ScreensManager.Instance.MainCanvasGroup is { } group)
                group.Alpha = isVisible ? 1f : 0f;
        }));
        menu.AddElement(new IntFieldElement("Add money", amount => MainMoneyHandler.Instance.AddResource(amount)));
        menu.AddElement(new ToggleElement("Ads disabling (FALSE = ENABLED)", AdvertisementManager.Instance.IsAdsDisabled, isDisabled => AdvertisementManager.Instance.IsAdsDisabled = isDisabled));
    }
}
