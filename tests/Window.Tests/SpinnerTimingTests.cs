using System.Numerics;
using Bankshot.Levels;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// A spinner's blade holds still until the level's play begins and then turns by physics steps, so where it faces
/// after so many steps of play is the same at any frame rate and however long the level took to appear.
/// </summary>
public sealed class SpinnerTimingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bankshot-spinner-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(1f / 60f, 0)]
    [InlineData(1f / 60f, 97)]
    [InlineData(1f / 45f, 0)]
    [InlineData(1f / 144f, 31)]
    public void After_the_same_steps_of_play_the_blade_faces_the_same_way(float frameSeconds, int menuFrames)
    {
        using var host = BuiltGame.Start(Path.Combine(_folder, $"{frameSeconds:0.0000}-{menuFrames}"), logToConsole: false);
        host.FrameSeconds = frameSeconds;
        host.RunUntil(() => GameStateManager.Instance.GameState == GameState.Menu, 2000);
        host.Step(menuFrames);

        var level = LevelSession.Open(host, "Outpost_10");
        var blade = level.SceneObject.GetComponentsInChildren<RotationScript>()[0];
        var atPlay = blade.StepsTurned;
        Assert.True(host.RunUntil(() => blade.StepsTurned >= 60, 2000));
        // Steps of the frame that reached 60 past it are turned back by their own rate.
        var extra = blade.StepsTurned - 60;
        var yaw = Yaw(blade.Transform.LocalRotation) - (extra * 45f * 0.02f);

        Assert.InRange(atPlay, 0, 3);
        Assert.Equal(60 * 45f * 0.02f, yaw, 0.01f);
    }

    [Fact]
    public void The_blade_holds_still_while_a_full_screen_advert_is_on_screen()
    {
        using var host = BuiltGame.Start(Path.Combine(_folder, "advert"), logToConsole: false);
        var level = LevelSession.Open(host, "Outpost_10");
        var blade = level.SceneObject.GetComponentsInChildren<RotationScript>()[0];
        var ads = host.Context.AdNetwork;
        ads.Load(Bankshot.Engine.Services.AdFormat.Interstitial);
        Assert.True(host.RunUntil(() => ads.IsReady(Bankshot.Engine.Services.AdFormat.Interstitial), 2000));

        ads.Show(Bankshot.Engine.Services.AdFormat.Interstitial);
        var shown = blade.StepsTurned;
        host.Step(30);
        var whileShown = blade.StepsTurned;
        ads.Current!.Close();
        host.Step(30);

        Assert.True(shown > 0);
        Assert.Equal(shown, whileShown);
        Assert.True(blade.StepsTurned > shown);
    }

    private static float Yaw(Quaternion q) =>
        MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.Y * q.Y) + (q.X * q.X)))) * 180f / MathF.PI;
}
