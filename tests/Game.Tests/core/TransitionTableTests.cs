using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Core;

public class TransitionTableTests
{
    private const string HidePanel = "ScreensManager: HidePopup MenuPanelPopup";
    private const string ShowPanel = "ScreensManager: ShowPopup MenuPanelPopup";
    private const string Clear = "LevelsManager: ClearLevel Level";
    private const string Start = "LevelsManager: StartLevel Level";

    // The rows of the game's table: new state, previous states, what the change does.
    private static readonly (GameState To, GameState[] From, string[] Effect)[] Rows =
    [
        (GameState.Menu, [GameState.Shop, GameState.LevelsScreen, GameState.Guns], [HidePanel]),
        (GameState.Loading, [GameState.Shop, GameState.LevelsScreen, GameState.Guns], [HidePanel]),
        (GameState.Loading, [GameState.Menu, GameState.Game], [Clear]),
        (GameState.Game, [GameState.Loading], [Start, "ScreensManager: ShowScreen GameScreen"]),
        (GameState.LevelsScreen, [GameState.Menu, GameState.Guns, GameState.Shop], ["ScreensManager: ShowScreen LevelsScreen", ShowPanel]),
        (GameState.Guns, [GameState.Menu, GameState.Shop, GameState.LevelsScreen], ["ScreensManager: ShowScreen GunsScreen", ShowPanel]),
        (GameState.Shop, [GameState.Menu, GameState.Guns, GameState.LevelsScreen], ["ScreensManager: ShowScreen ShopScreen", ShowPanel]),
    ];

    public static TheoryData<GameState, GameState, string[]> EveryChange()
    {
        var data = new TheoryData<GameState, GameState, string[]>();
        foreach (var from in Enum.GetValues<GameState>())
        {
            foreach (var to in Enum.GetValues<GameState>())
            {
                if (from == to)
                    continue;
                var row = Rows.FirstOrDefault(r => r.To == to && r.From.Contains(from));
                data.Add(from, to, row.Effect ?? []);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryChange))]
    public void Each_change_does_what_its_row_says_and_changes_without_a_row_do_nothing(GameState from, GameState to, string[] effect)
    {
        using var host = HeadlessHost.CreateForTests();
        Designer.Place<LocalGameStateManager>("GameStateManager");
        Designer.Spawn<LevelsManager>("LevelsManager", m => m.Set("_locationsSettings", Locations.Single("Level")));
        var manager = GameStateManager.Instance;
        manager.GameState = from;
        LevelsManager.Instance.CreateLevel();
        var logged = host.Context.Log.Messages.Count;

        manager.GameState = to;
        host.RunFor(0.5f);

        var flow = host.Context.Log.Messages.Skip(logged)
            .Where(m => m.StartsWith("ScreensManager:", StringComparison.Ordinal) || m.StartsWith("LevelsManager:", StringComparison.Ordinal));
        Assert.Equal(effect, flow);
    }
}
