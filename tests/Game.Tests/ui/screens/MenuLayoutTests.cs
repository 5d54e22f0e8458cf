/*
 * Opens the shipped game in windows of many shapes and measures, in screen pixels, where the
 * menu's parts and the 3D shooter end up. OpenMenu starts the host and lets the camera arrive;
 * RectOf gives the rectangle of a UI element and CharacterOnScreen projects the shooter into the
 * same space, so the two can be compared directly. Y grows upwards there: a thing lies above
 * another when its YMin is at least the other's YMax.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// The shipped menu in windows of every shape: the waving shooter shows whole between the title and the level
/// pill, above the Play button, and every button of the menu is on screen.
/// </summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Runs from very tall windows to wide ones. ScreensOnScreenTests draws on the same list, so a
    /// size added here is tried there too.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 360, 640 }, { 444, 960 }, { 480, 960 }, { 360, 1000 }, { 540, 960 }, { 1080, 1920 }, { 1440, 2560 },
        { 900, 700 }, { 640, 360 }, { 1280, 720 }, { 2560, 1440 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_character_shows_whole_above_the_level_pill_and_the_play_button(int width, int height)
    {
        using var host = OpenMenu(width, height);
        var menu = ScreensManager.Instance.GetScreen<MenuScreen>()!;
        var title = RectOf(menu, "Safe Area/Title Ribbon");
        var pill = RectOf(menu, "Safe Area/Level Badge");
        var play = RectOf(menu, "Safe Area/Start Button/Face");
        var across = RectOf(menu, "Safe Area/Stage Area").Width;
        // The free height runs from the pill's top edge to the title's bottom edge. It must be
        // positive, or the size check at the end would mean nothing.
        var room = title.YMin - pill.YMax;
        Assert.True(room > 0f, $"at {width}×{height} the title ({title}) comes down to the level pill ({pill})");

        // The wave moves the arm: every moment of it counts.
        var all = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        // Eight samples a quarter of a second apart, from 0 to 1.75 s, follow the arm through its
        // wave.
        for (var moment = 0; moment < 8; moment++)
        {
            var (min, max) = CharacterOnScreen();
            var where = $"at {width}×{height}, {moment * 0.25f:0.00} s: the shooter shows over ({min.X:0}, {min.Y:0})..({max.X:0}, {max.Y:0})";
            Assert.True(min.X >= 0f && max.X <= width && max.Y <= height, $"{where}, off the screen");
            // One pixel of slack absorbs rounding. This check also keeps his feet on screen, as
            // the pill lies below him.
            Assert.True(min.Y >= pill.YMax - 1f, $"{where}, under the level pill {pill}");
            Assert.True(min.Y >= play.YMax, $"{where}, under the Play button {play}");
            Assert.True(max.Y <= title.YMin + 1f, $"{where}, under the title {title}");
            // Grows to hold the boxes of all moments. It starts inside out, so the first box
            // replaces it whole.
            all = (Vector2.Min(all.Min, min), Vector2.Max(all.Max, max));
            host.RunFor(0.25f);
        }

        // Fitted, not just far away: he fills the room's height, or its width on a very tall screen.
        var size = all.Max - all.Min;
        // One of the two is enough, since the tighter side limits him. In a room 500 px high he
        // passes when taller than 300 px, or else when wider than 60% of the stage area.
        Assert.True(size.Y > 0.6f * room || size.X > 0.6f * across, $"at {width}×{height} the shooter is needlessly small: {size.X:0}×{size.Y:0} px in the {across:0}×{room:0} he has");
    }

    /// <summary>
    /// Two states times six window sizes make twelve cases.
    /// </summary>
    public static TheoryData<GameState, int, int> StageScreens()
    {
        var data = new TheoryData<GameState, int, int>();
        foreach (var state in new[] { GameState.Shop, GameState.Guns })
        {
            foreach (var (width, height) in new[] { (540, 960), (444, 960), (360, 640), (900, 700), (1280, 720), (2560, 1440) })
                data.Add(state, width, height);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StageScreens))]
    public void The_shop_s_and_the_guns_room_s_shooter_shows_whole_between_the_title_and_the_panel(GameState state, int width, int height)
    {
        using var host = OpenMenu(width, height);
        // Goes over a copy of the list, since hiding a popup can take it out of ShowedPopups
        // during the loop.
        foreach (var popup in ScreensManager.Instance.ShowedPopups.ToList())
            ScreensManager.Instance.HidePopup(popup, null);
        // Setting the state is what brings up the shop or the guns room; the two seconds after it
        // let screen and camera settle.
        GameStateManager.Instance.GameState = state;
        host.RunFor(2f);
        var screen = ScreensManager.Instance.CurrentScreen!;
        Assert.IsAssignableFrom<ShopScreenBase>(screen);
        var title = RectOf(screen, "Safe Area/Title");
        var panel = RectOf(screen, "Safe Area/Panel");

        var (min, max) = CharacterOnScreen(state == GameState.Shop ? "Shop Stage" : "Guns Stage");

        var where = $"{state} at {width}×{height}: the shooter shows over ({min.X:0}, {min.Y:0})..({max.X:0}, {max.Y:0})";
        Assert.True(min.X >= 0f && max.X <= width && max.Y <= height, $"{where}, off the screen");
        Assert.True(min.Y >= panel.YMax - 1f, $"{where}, under the panel {panel}");
        // In a wide window he may stand beside the title instead of below it, so being wholly to
        // its right passes as well.
        Assert.True(max.Y <= title.YMin + 1f || min.X >= title.XMax, $"{where}, under the title {title}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_button_is_on_screen(int width, int height)
    {
        using var host = OpenMenu(width, height);
        var menu = ScreensManager.Instance.GetScreen<MenuScreen>()!;

        // The tappable objects are often called just "Face", so the parent's name is reported.
        // Half a pixel over the edge is let through as rounding.
        var off = menu.SceneObject.GetComponentsInChildren<Button>()
            .Select(b => (b.SceneObject.Transform.Parent?.SceneObject.Name ?? b.SceneObject.Name, b.GetComponent<RectTransform>()!.ScreenRect))
            .Where(b => b.ScreenRect.XMin < -0.5f || b.ScreenRect.XMax > width + 0.5f || b.ScreenRect.YMin < -0.5f || b.ScreenRect.YMax > height + 0.5f)
            .Select(b => $"{b.Item1} {b.ScreenRect}");
        Assert.Empty(off);
    }

    /// <summary>The shipped game at its menu in a window of <paramref name="width"/> × <paramref name="height"/>, the camera arrived.</summary>
    internal static HeadlessHost OpenMenu(int width, int height)
    {
        var host = Levels.ShippedLevel.OpenMenu(width, height);
        // The camera glides to the stage and the banner comes.
        host.RunFor(4f);
        // The caller owns the running host and must dispose it.
        return host;
    }

    private static Rect RectOf(ScreenBase screen, string path) =>
        screen.Transform.Find(path)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;

    // The box on screen round every drawn part of the menu's shooter, as posed now.
    private static (Vector2 Min, Vector2 Max) CharacterOnScreen(string stage = "Menu Stage")
    {
        var camera = Camera.Main!;
        var shooter = SceneObject.Find(stage)!.Transform.Find("Shooter")!.SceneObject;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var parts = shooter.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
        // Without any part the box would stay inside out and its huge numbers would make the later
        // checks misleading.
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            for (var i = 0; i < 8; i++)
            {
                // The three bits of i pick the low or high bound on X, Y and Z, so 0 to 7 visit
                // all eight corners: i = 5 takes the high X, low Y and high Z.
                var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var seen = camera.WorldToScreenPoint(part.Transform.TransformPoint(corner));
                // A point behind the camera has no meaningful place on screen, so it fails here
                // instead of bending the box.
                Assert.True(seen.Z > 0f, $"{part.SceneObject.Name} is behind the camera");
                min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
                max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
            }
        }

        return (min, max);
    }
}
