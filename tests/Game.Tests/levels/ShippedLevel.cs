using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.UI;

namespace Bankshot.Game.Tests.Levels;

/// <summary>The shipped game, started from its start scene and taken through loading into one shipped level.</summary>
public static class ShippedLevel
{
    /// <param name="language">The language the game starts in, as <c>--lang</c> gives it; null: the default.</param>
    public static HeadlessHost Open(string levelName, int width = 540, int height = 960, string? language = null)
    {
        var host = OpenMenu(width, height, language);

        var settings = LevelsManager.Instance.LocationsSettings!;
        var location = settings.TutorialLocationInfos.Concat(settings.LocationInfos)
            .First(l => l.LocationLevels.Any(level => level.Name == levelName));
        var template = location.LocationLevels.First(level => level.Name == levelName);
        GameManager.Instance.StartGame(() => LevelsManager.Instance.CreateLevel(location, template, true));
        Assert.True(host.RunUntil(() => LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game, CanShoot: true }, 600));
        return host;
    }

    /// <summary>The shipped game started from its start scene in a window of <paramref name="width"/> × <paramref name="height"/>, at its menu.</summary>
    public static HeadlessHost OpenMenu(int width = 540, int height = 960, string? language = null)
    {
        var host = HeadlessHost.CreateForTests();
        host.Context.LanguageOverride = language;
        host.Context.ScreenWidth = width;
        host.Context.ScreenHeight = height;
        var content = ContentDatabase.Open(ShippedScreens.ContentFolder, host.Context.Log);
        content.AttachTo(host.Context);
        host.Context.Scene.LoadScene("Main", content.GetSceneRoots("Main"));
        Assert.True(host.RunUntil(() => GameStateManager.Instance.GameState == GameState.Menu, 600));
        return host;
    }
}
