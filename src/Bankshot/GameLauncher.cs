using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot;

/// <summary>Starts the game in an engine, the same way for the window and for headless runs.</summary>
internal static class GameLauncher
{
    public const string StartupAsset = "ProjectSettings/Startup";

    /// <summary>
    /// Opens the content folder, makes it the engine's resources and scenes, and loads the start scene (or
    /// <paramref name="scene"/>). Returns the start-up settings (the window title is there). Bad data throws
    /// <see cref="ContentException"/>; an unknown <paramref name="scene"/> throws <see cref="CommandLineException"/>.
    /// <paramref name="safeArea"/> simulates a phone's unsafe edges before the scene's UI first lays out;
    /// <paramref name="language"/> (the command line's --lang) beats the system's language and the player's choice;
    /// <paramref name="marketing"/> (--marketing) adds the marketing menu, which is otherwise not in the scene at all.
    /// </summary>
    public static StartupSettings Start(EngineContext context, string contentDirectory, string? scene, SafeAreaInsets? safeArea = null, string? language = null, bool marketing = false)
    {
        context.MakeCurrent();
        if (safeArea is { } insets)
        {
            // Only here do the insets meet the screen size: still a wrong command line.
            if (insets.ProblemOn(context.ScreenWidth, context.ScreenHeight) is { } problem)
                throw new CommandLineException($"--safe-area: {problem}");
            context.SafeAreaInsets = insets;
        }

        if (language is not null)
            context.LanguageOverride = language;
        var content = ContentDatabase.Open(contentDirectory, context.Log);
        content.AttachTo(context);
        StartupTimeline.Mark("content index");
        var startup = content.LoadAsset<StartupSettings>(StartupAsset);
        var name = scene ?? startup.StartScene;
        if (!content.SceneNames.Contains(name))
            throw UnknownScene(content, name, fromCommandLine: scene is not null);

        context.Log.Write(LogLevel.Info, $"clock starts at {context.WallClock.UtcNow:yyyy-MM-ddTHH:mm:ssZ}");
        context.Scene.LoadScene(name, content.GetSceneRoots(name));
        context.Log.Write(LogLevel.Info, $"scene {name} started");
        StartupTimeline.Mark($"scene {name}");
        if (marketing)
            Marketing.MarketingBuilder.AddToScene();
        Preload(startup);
        StartupTimeline.Mark("preload");
        return startup;
    }

    /// <summary>Builds the templates the start-up settings name; one that is not there is bad content, named with its place.</summary>
    private static void Preload(StartupSettings startup)
    {
        for (var i = 0; i < startup.Preload.Count; i++)
        {
            var path = startup.Preload[i];
            if (Resources.Load<SceneObject>(path) is null)
                throw new ContentException(StartupAsset + ".json", $"$.{nameof(StartupSettings.Preload)}[{i}]", $"there is no template '{path}' under Resources");
        }
    }

    private static Exception UnknownScene(ContentDatabase content, string name, bool fromCommandLine)
    {
        var known = content.SceneNames.Count == 0 ? "there are none" : "known: " + string.Join(", ", content.SceneNames);
        if (fromCommandLine)
            return new CommandLineException($"--scene: there is no scene '{name}' in content ({known})");
        return new ContentException(StartupAsset + ".json", "$." + nameof(StartupSettings.StartScene), $"there is no scene '{name}' ({known})");
    }
}
