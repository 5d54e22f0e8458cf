using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

public class ButtonClickListenerTests
{
    [Fact]
    public void An_event_button_sends_its_key_with_no_arguments_while_enabled()
    {
        using var host = HeadlessHost.CreateForTests();
        var heard = new List<string>();
        var handler = new RecordingHandler("chest", heard);
        EventsManager.Instance.Subscribe("open_chest", handler);
        var listener = Spawn("open_chest");
        var button = listener.GetComponent<Button>()!;

        button.Press();
        Assert.Empty(handler.LastPars!);
        listener.Enabled = false;
        button.Press();
        listener.Enabled = true;
        button.Press();

        Assert.Equal(["chest", "chest"], heard);
    }

    [Fact]
    public void An_event_button_with_no_key_says_so_by_name()
    {
        using var host = HeadlessHost.CreateForTests();

        Spawn("");

        Assert.Single(host.Context.Log.Messages, m => m.Contains("_key is empty", StringComparison.Ordinal) && m.Contains("Chest Button", StringComparison.Ordinal));
    }

    private static ButtonClickListener Spawn(string key) => Designer.Spawn<ButtonClickListener>("Chest Button", l =>
    {
        l.SceneObject.AddComponent<Button>();
        l.Set("_key", key);
    });
}
