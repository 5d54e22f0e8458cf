using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// The shipped screens (the build's copy of content/, with its GUID table) behind a screen manager laid out
/// as the start scene does: a root canvas whose "Screens" child holds every screen made.
/// </summary>
public static class ShippedScreens
{
    public const string Folder = "content/Resources/Screens/";

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Attaches the shipped content to <paramref name="host"/> and places the manager, not yet started.</summary>
    public static ScreensManager Place(HeadlessHost host, params string[] withUniversalScreen)
    {
        ContentDatabase.Open(ContentFolder, host.Context.Log).AttachTo(host.Context);
        // The menu offers today's calendar reward on arrival; these scenes start with it taken, so the menu's
        // own buttons are on top.
        host.Context.SaveStore.Save(DailyRewardPlayerData.SaveKeys.LAST_RECEIVE_DATE_TIME_KEY, host.Context.WallClock.Now, DailyRewardPlayerData.SaveKeys.FILE_PATH);
        var root = RectTransform.Create("UI");
        root.SceneObject.AddComponent<Canvas>();
        var screens = RectTransform.Create("Screens", root);
        screens.FillParent();
        return Designer.Spawn<ScreensManager>("ScreensManager", m => m
            .Set("_screensAssets", Links())
            .Set("_screensAssetsWithUniversalScreen", withUniversalScreen.Select(Link).ToList())
            .Set("_uiBlockerTemplate", Resources.Load<SceneObject>("Screens/UiBlocker")!.GetComponent<PopupBase>())
            .Set("_screensTransform", screens.Transform)
            .Set("_mainCanvas", root.SceneObject.GetComponent<Canvas>()));
    }

    /// <summary>A link to every shipped screen, in path order.</summary>
    public static List<AssetLink> Links() =>
        Table().Where(e => e.Value.StartsWith(Folder, StringComparison.Ordinal))
            .OrderBy(e => e.Value, StringComparer.Ordinal)
            .Select(e => new AssetLink { AssetGuid = e.Key })
            .ToList();

    private static IReadOnlyDictionary<string, string> Table()
    {
        GuidMapper.Parse();
        return GuidMapper.GuidMap;
    }

    /// <summary>The link to the shipped screen named <paramref name="name"/>.</summary>
    public static AssetLink Link(string name) =>
        new() { AssetGuid = Table().Single(e => e.Value == Folder + name + ".json").Key };
}
