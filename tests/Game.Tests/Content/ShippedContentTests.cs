using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Content;

/// <summary>
/// The repository's own content/, checked where the game's classes are loaded: its assets name game
/// components, which the engine's tests can't see.
/// </summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_validates_without_a_single_error()
    {
        _ = typeof(GameAssemblyMarker); // the game's assembly must be loaded for its type names to resolve
        GC.KeepAlive(typeof(Bankshot.Bench.Demo.RagdollDropDemo)); // and so must the demo scenes' components
        using var log = new EngineLog(null, writeToConsole: false);

        var errors = ContentDatabase.Open(ContentFolder(), log).ValidateAll();

        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_start_scene_loads_with_a_main_camera_and_the_layer_names_are_set()
    {
        using var host = HeadlessHost.CreateForTests();
        var content = ContentDatabase.Open(ContentFolder(), host.Context.Log);
        content.AttachTo(host.Context);

        var startup = content.LoadAsset<StartupSettings>(ContentDatabase.StartupPath);
        host.Context.Scene.LoadScene(startup.StartScene, content.GetSceneRoots(startup.StartScene));

        Assert.Equal("MainCamera", Camera.Main!.SceneObject.Tag);
        Assert.Equal(
            ["Default", "TransparentFX", "Ignore Raycast", "Water", "UI", "Player", "Enemy", "Friend", "Wall", "Floor", "Prop", "Bullet", "Ragdoll", "Trigger", "Ground"],
            new[] { 0, 1, 2, 4, 5, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }.Select(host.Context.Layers.NameOf));
    }

    [Fact]
    public void The_start_scene_starts_the_game_in_the_menu_with_the_main_music()
    {
        using var host = HeadlessHost.CreateForTests();
        var content = ContentDatabase.Open(ContentFolder(), host.Context.Log);
        content.AttachTo(host.Context);
        var startup = content.LoadAsset<StartupSettings>(ContentDatabase.StartupPath);
        Assert.Equal("Main", startup.StartScene);

        host.Context.Scene.LoadScene(startup.StartScene, content.GetSceneRoots(startup.StartScene));
        host.Step(3);

        Assert.Equal(GameState.Menu, GameStateManager.Instance.GameState);
        Assert.Contains("GameState: None -> Menu", host.Context.Log.Messages);
        Assert.True(MenuStateEntityManager.Instance.IsActive);
        var music = SoundManager.Instance.audioSourcePool!.TrackUnitFirst!;
        Assert.Equal(("MenuMusic", true, 0.6f, true), (music.Name, music.IsPlaying, music.AudioSource!.Volume, music.AudioSource.Loop));
    }

    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bankshot.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new InvalidOperationException($"No Bankshot.slnx above {AppContext.BaseDirectory}.");
    }
}
