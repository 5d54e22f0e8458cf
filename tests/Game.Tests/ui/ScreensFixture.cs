using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// A headless engine on a temp content folder of small screen templates (each a canvas, raycaster and canvas
/// group carrying one probe class; <see cref="FirstScreen"/> holds a <see cref="ClickCounterButton"/> "Play",
/// <see cref="SecondScreen"/> a <see cref="ChangeGameStateButton"/> "Shop" to the Shop state and
/// <see cref="FirstPopup"/> its close button "Close"; <see cref="ManualScreen"/> switches "Shown Decor" on and
/// "Hidden Decor" off while visible; the sample <see cref="SampleScreen"/> closes to the hub with "Close") and a screen manager template linking them: <see cref="ListedScreen"/>
/// comes with the universal <see cref="CounterScreen"/>, a <see cref="UiBlocker"/> blocks input, and
/// "BareScreen" links a template without a screen. Animated screens play a 0.25 s hide ending at the hide
/// state's exit.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public const float HideSeconds = 0.25f;

    private readonly TempContent _content = new();

    public ScreensFixture(bool animated = false)
    {
        Host = HeadlessHost.CreateForTests();
        if (animated)
            WriteController();
        var linked = new[] { nameof(FirstScreen), nameof(SecondScreen), nameof(ListedScreen), nameof(FirstPopup), nameof(SecondPopup), nameof(ManualScreen), nameof(SampleScreen), nameof(MonetizationUiScreen) }
            .ToDictionary(name => name, name => Screen(name, animated));
        linked["BareScreen"] = _content.Template("Resources/Screens/BareScreen", "\"components\": [{ \"type\": \"Canvas\" }]");
        Screen(nameof(CounterScreen), animated: false);
        Screen(nameof(UiBlocker), animated: false);
        _content.Template("Resources/Prefabs/ScreensManager", $$"""
            "components": [{
              "type": "ScreensManager",
              "_screensAssets": [{{string.Join(", ", linked.Values.Select(Link))}}],
              "_screensAssetsWithUniversalScreen": [{{Link(linked[nameof(ListedScreen)])}}],
              "_universalScreenTemplate": { "asset": "Resources/Screens/CounterScreen" },
              "_uiBlockerTemplate": { "asset": "Resources/Screens/UiBlocker" },
              "_screensTransform": { "ref": "Screens" }
            }],
            "children": [{ "name": "Screens" }]
            """);
        _content.WriteGuidTable();
        _content.AttachTo(Host.Context);
        Manager = ScreensManager.Instance;
    }

    public HeadlessHost Host { get; }

    public ScreensManager Manager { get; }

    /// <summary>The probe log lines ("FirstScreen: Show"), in order.</summary>
    public List<string> Calls => Host.Context.Log.Messages.Where(m => m.Contains("Screen: ", StringComparison.Ordinal)
        || m.Contains("Popup: ", StringComparison.Ordinal)).ToList();

    /// <summary>The names of the manager's screens in drawing order, bottom first.</summary>
    public List<string> DrawOrder => Manager.ExistedScreens[0].Transform.Parent!.Children.Select(t => t.SceneObject.Name).ToList();

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }

    private static string Link(string guid) => $$"""{ "AssetGuid": "{{guid}}" }""";

    private string Screen(string type, bool animated)
    {
        var animator = animated
            ? """, { "type": "Animator", "Controller": { "asset": "Resources/Anim/Controller" } }"""
            : "";
        var animators = animated ? """, "_animators": [{ "ref": ":Animator" }]""" : "";
        var (fields, button) = type switch
        {
            nameof(FirstScreen) => ("", ButtonChild("Play", """{ "type": "ClickCounterButton" }""")),
            nameof(SecondScreen) => ("", ButtonChild("Shop", """{ "type": "ChangeGameStateButton", "_switchState": "Shop" }""")),
            nameof(FirstPopup) => (""", "_closeButtons": [{ "ref": "Close:Button" }]""", ButtonChild("Close", "")),
            nameof(SampleScreen) => (""", "_closeButton": { "ref": "Close:Button" }""", ButtonChild("Close", "")),
            nameof(ManualScreen) => (
                """, "_showObjectsSwitcher": { "enabledObjects": [{ "ref": "Shown Decor" }], "disabledObjects": [{ "ref": "Hidden Decor" }] }""",
                """, "children": [{ "name": "Shown Decor" }, { "name": "Hidden Decor" }]"""),
            _ => ("", ""),
        };
        return _content.Template("Resources/Screens/" + type, $$"""
            "components": [
              { "type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
              { "type": "Canvas" }, { "type": "GraphicRaycaster" }, { "type": "CanvasGroup" },
              { "type": "{{type}}"{{animators}}{{fields}} }{{animator}}
            ]{{button}}
            """);
    }

    // One full-window button child, with an extra component (or none).
    private static string ButtonChild(string name, string component)
    {
        var extra = component.Length == 0 ? "" : ", " + component;
        return $$""", "children": [{ "name": "{{name}}", "components": [{ "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" }{{extra}}] }]""";
    }

    private void WriteController()
    {
        _content.Settings("Resources/Anim/Show", "AnimationClip", """
            "Length": 0.2, "Curves": [{ "Path": "", "Property": "CanvasGroup.Alpha", "Curve": [[0, 0], [0.2, 1]] }]
            """);
        _content.Settings("Resources/Anim/Hide", "AnimationClip", $$"""
            "Length": {{HideSeconds}}, "Curves": [{ "Path": "", "Property": "CanvasGroup.Alpha", "Curve": [[0, 1], [{{HideSeconds}}, 0]] }]
            """);
        _content.Settings("Resources/Anim/Controller", "AnimatorController", """
            "Parameters": [{ "Name": "Show", "Type": "Trigger" }, { "Name": "Hide", "Type": "Trigger" }],
            "DefaultState": "Idle",
            "States": [
              { "Name": "Idle" },
              { "Name": "Show", "Clip": { "asset": "Resources/Anim/Show" } },
              { "Name": "Hide", "Clip": { "asset": "Resources/Anim/Hide" }, "Behaviours": [{ "type": "StateMachineCustomBehaviour" }] }
            ],
            "Transitions": [
              { "From": "Any State", "To": "Show", "Conditions": [{ "Parameter": "Show" }], "CanTransitionToSelf": true },
              { "From": "Any State", "To": "Hide", "Conditions": [{ "Parameter": "Hide" }], "CanTransitionToSelf": true },
              { "From": "Show", "To": "Idle", "HasExitTime": true, "ExitTime": 1 },
              { "From": "Hide", "To": "Idle", "HasExitTime": true, "ExitTime": 1 }
            ]
            """);
    }
}
