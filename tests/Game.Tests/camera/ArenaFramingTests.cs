using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Cameras;

/// <summary>The shipped game framing a level in windows of every shape: the whole arena, walls included, below the HUD.</summary>
public sealed class ArenaFramingTests
{
    [Theory]
    [InlineData("Level_3", 360, 640)]
    [InlineData("Level_3", 444, 960)]
    [InlineData("Level_3", 480, 960)]
    [InlineData("Level_3", 360, 1000)]
    [InlineData("Level_3", 540, 960)]
    [InlineData("Level_3", 1080, 1920)]
    [InlineData("Level_3", 900, 700)]
    [InlineData("Level_3", 640, 360)]
    [InlineData("Level_3", 2560, 1440)]
    [InlineData("Level_3", 1440, 2560)]
    [InlineData("Tutorial_1", 444, 960)]
    [InlineData("Tutorial_1", 2560, 1440)]
    public void The_whole_arena_shows_below_the_hud(string levelName, int width, int height)
    {
        using var host = OpenLevel(levelName, width, height);
        var arena = LevelsManager.Instance.CurrentLevel!.ArenaBounds()!.Value;
        var hudBottom = HudBottom();
        Assert.InRange(hudBottom, height * 0.5f, height);

        // Above the banner strip, when one shows.
        var floor = ScreensManager.Instance.GetScreen<GameScreen>()!.ArenaViewport().Y * height;
        var camera = Camera.Main!;
        var (min, max) = ScreenBox(camera, arena);
        Assert.True(min.X >= 0f && max.X <= width && min.Y >= floor - 0.5f && max.Y <= hudBottom,
            $"at {width}×{height} the arena shows over ({min.X:0}, {min.Y:0})..({max.X:0}, {max.Y:0}); the room is {width}×{floor:0}..{hudBottom:0}");
        // Fitted, not just far away: the arena fills the room it has along one side at least.
        Assert.True(max.X - min.X > 0.85f * width || max.Y - min.Y > 0.85f * (hudBottom - floor), $"at {width}×{height} the arena is needlessly small");
    }

    [Fact]
    public void A_window_resized_mid_level_is_framed_again()
    {
        using var host = OpenLevel("Level_3", 900, 700);
        host.Context.ScreenWidth = 444;
        host.Context.ScreenHeight = 960;
        host.RunFor(3f);

        var (min, max) = ScreenBox(Camera.Main!, LevelsManager.Instance.CurrentLevel!.ArenaBounds()!.Value);
        Assert.True(min.X >= 0f && max.X <= 444f && max.Y <= HudBottom(), $"({min.X:0}, {min.Y:0})..({max.X:0}, {max.Y:0})");
    }

    private static HeadlessHost OpenLevel(string levelName, int width, int height)
    {
        var host = ShippedLevel.Open(levelName, width, height);
        // The camera glides into place.
        host.RunFor(4f);
        return host;
    }

    private static float HudBottom()
    {
        var screen = ScreensManager.Instance.GetScreen<GameScreen>()!;
        var shots = screen.SceneObject.Transform.Find("Safe Area/Shots")!.SceneObject.GetComponent<RectTransform>()!;
        return shots.ScreenRect.YMin;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(Camera camera, Bounds box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var seen = camera.WorldToScreenPoint(corner);
            Assert.True(seen.Z > 0f, $"{corner} is behind the camera");
            min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
            max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
        }

        return (min, max);
    }
}
