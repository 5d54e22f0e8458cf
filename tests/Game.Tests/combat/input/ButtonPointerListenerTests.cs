using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class ButtonPointerListenerTests
{
    // The default 540 × 960 screen: the corners and the middle all belong to the panel.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(539f, 959f)]
    [InlineData(270f, 480f)]
    public void A_press_anywhere_on_the_panel_sends_its_keys_with_no_arguments(float x, float y)
    {
        using var host = HeadlessHost.CreateForTests();
        TouchPanel.Place("Hud/Down", "Hud/Up");
        var heard = new List<string>();
        var down = new RecordingHandler("down", heard);
        var up = new RecordingHandler("up", heard);
        EventsManager.Instance.Subscribe("Hud/Down", down);
        EventsManager.Instance.Subscribe("Hud/Up", up);

        host.PointerDown(new Vector2(x, y));
        host.Step();
        Assert.Equal(["down"], heard);

        // Released somewhere else: the panel took the press, so it takes the release.
        host.PointerMove(new Vector2(540 - x, 960 - y));
        host.PointerUp();
        host.Step();

        Assert.Equal(["down", "up"], heard);
        Assert.Empty(down.LastPars!);
        Assert.Empty(up.LastPars!);
    }
}
