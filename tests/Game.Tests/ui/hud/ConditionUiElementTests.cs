using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

public sealed class ConditionUiElementTests
{
    private static readonly ConditionInfo ThreeWins = new() { Type = ConditionUiTypes.WinsCount, TargetValue = 3 };
    private static readonly ConditionInfo TenBattles = new() { Type = ConditionUiTypes.BattlesCount, TargetValue = 10 };
    private static readonly ConditionInfo Skipped = new() { Type = ConditionUiTypes.None, TargetValue = 99 };

    public static TheoryData<string, int, int, bool, ConditionInfo[], bool> Cases => new()
    {
        // case, completed levels, battles, useOr, conditions, shown
        { "or: three wins are enough", 3, 2, true, [ThreeWins, TenBattles], true },
        { "and: three wins are not enough", 3, 2, false, [ThreeWins, TenBattles], false },
        { "and: both hold", 3, 10, false, [ThreeWins, TenBattles], true },
        { "or: neither holds", 2, 9, true, [ThreeWins, TenBattles], false },
        { "and: None is skipped", 3, 0, false, [Skipped, ThreeWins], true },
        { "and: no conditions", 0, 0, false, [], true },
        { "or: only None", 0, 0, true, [Skipped], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_element_is_visible_exactly_when_its_conditions_hold(string situation, int wins, int battles, bool useOr, ConditionInfo[] conditions, bool shown)
    {
        using var host = HeadlessHost.CreateForTests();
        StatisticsManager.Instance.CompletedLevelsCount = wins;
        StatisticsManager.Instance.BattlesCount = battles;
        var element = Designer.Place<ConditionUiElement>("Badge");
        element.currentConditions = conditions.ToList();
        element.useOr = useOr;
        element.SceneObject.SetActive(!shown);

        element.Show();

        Assert.True(shown == element.SceneObject.ActiveSelf, situation);
    }

    [Fact]
    public void An_unknown_condition_type_is_named_at_creation_and_never_holds()
    {
        using var host = HeadlessHost.CreateForTests();
        StatisticsManager.Instance.CompletedLevelsCount = 50;
        var element = Designer.Place<ConditionUiElement>("Badge");
        element.currentConditions = [ThreeWins, new ConditionInfo { Type = "Wins", TargetValue = 0 }];

        element.Create();
        element.Show();

        Assert.Contains("ConditionUiElement (Badge): unknown condition type 'Wins' (known: None, WinsCount, BattlesCount); it never holds.", host.Context.Log.Messages);
        Assert.False(element.SceneObject.ActiveSelf);
    }
}
