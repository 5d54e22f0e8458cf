using System.Reflection;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// Every shipped screen and popup, shown over a level in windows of every shape: each of its buttons is whole
/// on screen, so none is out of reach (a list's buttons scroll into view and are left out).
/// </summary>
public sealed class ScreensOnScreenTests
{
    [Theory]
    [MemberData(nameof(MenuLayoutTests.Sizes), MemberType = typeof(MenuLayoutTests))]
    public void Every_button_of_every_screen_and_popup_is_on_screen(int width, int height)
    {
        using var host = ShippedLevel.Open("Level_3", width, height);
        var off = new List<string>();
        foreach (var type in ScreenTypes())
        {
            var screen = Show(type);
            if (screen is null)
                continue;
            host.RunFor(0.6f);
            off.AddRange(screen.SceneObject.GetComponentsInChildren<Button>()
                .Where(b => b.GetComponentInParent<ScrollRect>() is null)
                .Select(b => (Name: $"{b.SceneObject.Transform.Parent?.SceneObject.Name}/{b.SceneObject.Name}", Rect: b.GetComponent<RectTransform>()!.ScreenRect))
                .Where(b => b.Rect.XMin < -0.5f || b.Rect.XMax > width + 0.5f || b.Rect.YMin < -0.5f || b.Rect.YMax > height + 0.5f)
                .Select(b => $"{type.Name} {b.Name} {b.Rect}"));
            if (screen is PopupBase popup)
                ScreensManager.Instance.HidePopup(popup, null);
            host.RunFor(0.6f);
        }

        Assert.True(off.Count == 0, $"at {width}×{height}, off the screen:\n" + string.Join("\n", off));
    }

    // Every screen and popup the start scene's manager links, by class.
    internal static IEnumerable<Type> ScreenTypes()
    {
        var links = (List<AssetLink>)typeof(ScreensManager).GetField("_screensAssets", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(ScreensManager.Instance)!;
        return links.Select(l => (l.GetAsset() as SceneObject)?.GetComponent<ScreenBase>()?.GetType())
            .OfType<Type>().Where(t => t != typeof(UiBlocker)).Distinct();
    }

    /// <summary>Shows the screen or popup of <paramref name="type"/> through the manager, as the game does, without show data.</summary>
    internal static ScreenBase? Show(Type type)
    {
        var name = typeof(PopupBase).IsAssignableFrom(type) ? nameof(ScreensManager.ShowPopup) : nameof(ScreensManager.ShowScreen);
        var method = typeof(ScreensManager).GetMethods().Single(m => m.Name == name && m.IsGenericMethodDefinition).MakeGenericMethod(type);
        return method.Invoke(ScreensManager.Instance, [null]) as ScreenBase;
    }
}
