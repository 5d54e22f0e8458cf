/*
 * Looks for buttons the player couldn't press, either because they lie outside the window or
 * because something covers them. The first test asks ScreenTypes for the linked classes and puts
 * each up with Show over one open level; the second goes from the menu to a state and casts a ray
 * at each button's centre. Both gather their findings and assert once at the end, so one run names
 * every bad button. Private members of ScreensManager are reached by reflection.
 */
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
            // A class for which the manager returns no screen has nothing to measure and is passed
            // over.
            if (screen is null)
                continue;
            // Lets the opening animation finish, since a button measured during it could be off
            // its final place.
            host.RunFor(0.6f);
            // AddRange runs the query at once, so the rectangles are read while the screen is
            // still up.
            off.AddRange(screen.SceneObject.GetComponentsInChildren<Button>()
                .Where(b => b.GetComponentInParent<ScrollRect>() is null)
                .Select(b => (Name: $"{b.SceneObject.Transform.Parent?.SceneObject.Name}/{b.SceneObject.Name}", Rect: b.GetComponent<RectTransform>()!.ScreenRect))
                .Where(b => b.Rect.XMin < -0.5f || b.Rect.XMax > width + 0.5f || b.Rect.YMin < -0.5f || b.Rect.YMax > height + 0.5f)
                .Select(b => $"{type.Name} {b.Name} {b.Rect}"));
            // Popups gather in ShowedPopups, so each is closed before the next is shown; a screen
            // needs no such step, as the next one takes its place.
            if (screen is PopupBase popup)
                ScreensManager.Instance.HidePopup(popup, null);
            host.RunFor(0.6f);
        }

        Assert.True(off.Count == 0, $"at {width}×{height}, off the screen:\n" + string.Join("\n", off));
    }

    [Theory]
    [InlineData(GameState.LevelsScreen, 900, 700)]
    [InlineData(GameState.Shop, 900, 700)]
    [InlineData(GameState.Guns, 900, 700)]
    [InlineData(GameState.Shop, 444, 960)]
    [InlineData(GameState.Shop, 640, 360)]
    [InlineData(GameState.Shop, 1080, 1920)]
    [InlineData(GameState.Menu, 640, 360)]
    public void Nothing_covers_the_buttons_of_the_menu_side_screens_and_their_panel(GameState state, int width, int height)
    {
        using var host = MenuLayoutTests.OpenMenu(width, height);
        foreach (var popup in ScreensManager.Instance.ShowedPopups.ToList())
            ScreensManager.Instance.HidePopup(popup, null);
        GameStateManager.Instance.GameState = state;
        host.RunFor(2f);
        // Collected after the state change, so popups that came along with the new screen are
        // checked together with it.
        var shown = ScreensManager.Instance.ShowedPopups.Cast<ScreenBase>().Append(ScreensManager.Instance.CurrentScreen!).ToList();

        var hits = new List<Bankshot.Engine.UI.RaycastResult>();
        var covered = new List<string>();
        foreach (var button in shown.SelectMany(s => s.SceneObject.GetComponentsInChildren<Button>()).Where(b => b.IsActiveAndEnabled && b.GetComponentInParent<ScrollRect>() is null))
        {
            hits.Clear();
            var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            Bankshot.Engine.UI.EventSystem.Current.RaycastAll(centre, hits);
            // The first hit is taken as the topmost graphic. With no hit the button counts as
            // covered, reported as under "nothing".
            var top = hits.Count > 0 ? hits[0].Graphic.SceneObject : null;
            // The button itself, a graphic inside it such as its label, or one of its ancestors
            // may be on top; anything unrelated there would take the tap.
            if (top is null || !(top == button.SceneObject || top.Transform.IsChildOf(button.Transform) || button.Transform.IsChildOf(top.Transform)))
                covered.Add($"{button.SceneObject.Transform.Parent?.SceneObject.Name}/{button.SceneObject.Name} under {top?.Name ?? "nothing"}");
        }

        Assert.True(covered.Count == 0, $"{state} at {width}×{height}:\n" + string.Join("\n", covered));
    }

    // Every screen and popup the start scene's manager links, by class.
    internal static IEnumerable<Type> ScreenTypes()
    {
        // The field is found by its name as text, so renaming it in ScreensManager compiles but
        // fails here at run time.
        var links = (List<AssetLink>)typeof(ScreensManager).GetField("_screensAssets", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(ScreensManager.Instance)!;
        // Links that yield no screen drop out as null, a class linked twice is kept once, and the
        // blocker is left out.
        return links.Select(l => (l.GetAsset() as SceneObject)?.GetComponent<ScreenBase>()?.GetType())
            .OfType<Type>().Where(t => t != typeof(UiBlocker)).Distinct();
    }

    /// <summary>Shows the screen or popup of <paramref name="type"/> through the manager, as the game does, without show data.</summary>
    internal static ScreenBase? Show(Type type)
    {
        var name = typeof(PopupBase).IsAssignableFrom(type) ? nameof(ScreensManager.ShowPopup) : nameof(ScreensManager.ShowScreen);
        // Single throws unless exactly one generic method has this name, so adding a generic
        // overload of either breaks this call.
        var method = typeof(ScreensManager).GetMethods().Single(m => m.Name == name && m.IsGenericMethodDefinition).MakeGenericMethod(type);
        return method.Invoke(ScreensManager.Instance, [null]) as ScreenBase;
    }
}
