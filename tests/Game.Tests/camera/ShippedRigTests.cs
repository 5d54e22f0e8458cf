/*
 * Loads the "Main" scene from the shipped content into a headless host, lets it run, and judges
 * the camera by where fixed world points land in its viewport. Both tests start with StartScene
 * and end with AssertInView. The first leaves the rig as the scene set it up, while the second
 * switches it by camera type before looking.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Game.Tests.UI;

namespace Bankshot.Game.Tests.Cameras;

/// <summary>The start scene's camera rig, as the game runs it.</summary>
public sealed class ShippedRigTests
{
    /// <summary>A level: the player's spot, the middle, the sides and the far edge of a 12 m diorama.</summary>
    private static readonly Vector3[] Level = [new(0f, 0f, -4f), Vector3.Zero, new(-6f, 0f, 0f), new(6f, 0f, 0f), new(0f, 0f, 6f), new(-5f, 0f, 5f), new(5f, 0f, 5f)];

    /// <summary>The character standing on the player's spot: feet, middle and head.</summary>
    private static readonly Vector3[] Character = [new(0f, 0f, -4f), new(0f, 1f, -4f), new(0f, 2f, -4f)];

    public static TheoryData<string, Vector3[]> Framings => new()
    {
        { CameraTypes.DefaultCamera, Level },
        { CameraTypes.Game, Level },
        { CameraTypes.Menu, Character },
        { CameraTypes.Shop, Character },
    };

    [Fact]
    public void The_game_starts_with_the_menu_set_up_and_the_rig_reports_nothing_wrong()
    {
        using var host = StartScene();
        var rig = GameContainer.Instance.CameraController!;

        host.RunFor(3f);

        Assert.Equal(CameraTypes.Menu, rig.CurrentCameraInfo!.Type);
        Assert.Same(Camera.Main, GameContainer.Instance.MainCamera);
        // The rig's complaints are recognised by this piece of text alone, so a change to its log
        // prefix would let this check pass unnoticed.
        Assert.DoesNotContain(host.Context.Log.Messages, m => m.Contains("CameraController (", StringComparison.Ordinal));
        AssertInView(Character);
    }

    [Theory]
    [MemberData(nameof(Framings))]
    public void Each_set_up_frames_what_it_is_for(string type, Vector3[] points)
    {
        using var host = StartScene();
        host.Step();

        GameContainer.Instance.CameraController!.SetNewCameraInfo(type, null, null, false);
        // The view is judged 4 s after the switch, so a move that takes time has to be over by
        // then.
        host.RunFor(4f);

        AssertInView(points);
    }

    private static void AssertInView(Vector3[] points)
    {
        var camera = Camera.Main!;
        foreach (var point in points)
        {
            var seen = camera.WorldToViewportPoint(point);
            // The viewport runs from 0 to 1, so the limits keep a 5% margin: a point at X = 0.97
            // fails though it is on screen. Z must be positive because a point behind the camera
            // can also project into that range.
            Assert.True(seen.Z > 0f && seen.X is > 0.05f and < 0.95f && seen.Y is > 0.05f and < 0.95f, $"{point} shows at {seen}");
        }
    }

    private static HeadlessHost StartScene()
    {
        var host = HeadlessHost.CreateForTests();
        var content = ContentDatabase.Open(ShippedScreens.ContentFolder, host.Context.Log);
        content.AttachTo(host.Context);
        host.Context.Scene.LoadScene("Main", content.GetSceneRoots("Main"));
        return host;
    }
}
