using Bankshot.Engine.Animation;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Cameras;

/// <summary>
/// A camera rig as a scene places it: the controller on the rig, the engine camera on a child, a target at
/// the origin, and the set-ups given. Frames run at 60 a second.
/// </summary>
internal sealed class RigFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>A follow speed that lands the camera on its aim every frame (the factor is held at 1).</summary>
    public const float Instant = 1000f;

    public RigFixture(CameraInfo[] infos, string defaultType = "", Action<CameraController>? configure = null, Vector3? rigAt = null)
    {
        Host = HeadlessHost.CreateForTests();
        Target = new SceneObject("Target").Transform;
        Rig = Designer.Spawn<CameraController>("CameraRig", rig =>
        {
            var camera = SceneObject.CreateTemplate("Main Camera");
            camera.Transform.SetParent(rig.Transform);
            rig.Transform.Position = rigAt ?? Vector3.Zero;
            rig.Set("_currentCamera", camera.AddComponent<Camera>())
                .Set("_cameraInfos", infos)
                .Set("_defaultTarget", Target)
                .Set("_defaultCameraType", defaultType);
            configure?.Invoke(rig);
        });
    }

    public HeadlessHost Host { get; }

    public CameraController Rig { get; }

    public Transform Target { get; }

    public Camera Camera => Rig.CurrentCamera!;

    public Vector3 Position => Rig.Transform.Position;

    public float GameTime => (float)Host.Context.Time.GameTime;

    public IEnumerable<string> Errors => Host.Context.Log.Messages.Where(m => m.StartsWith("CameraController (", StringComparison.Ordinal));

    /// <summary>A set-up that lands at once after each frame of its glide, with straight-line curves.</summary>
    public static CameraInfo Info(string type, Vector3 offset, Vector3 angle = default, float duration = 0.5f) => new()
    {
        Type = type,
        PositionOffset = offset,
        Angle = angle,
        FollowSpeed = Instant,
        LookSpeed = Instant,
        switchDuration = duration,
    };

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the game time it first held at.</summary>
    public float TimeWhen(Func<bool> done, int maxFrames = 2000)
    {
        Assert.True(Host.RunUntil(done, maxFrames), "never happened");
        return GameTime;
    }

    public static AnimationCurve Linear() => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public void Dispose() => Host.Dispose();
}
