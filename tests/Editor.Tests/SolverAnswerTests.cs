namespace Bankshot.Editor.Tests;

public sealed class SolverAnswerTests
{
    [Theory]
    [InlineData("""{"level":"Level_1","location":"Harbour","budget":2,"winnable":true,"threeStar":true,"win":"12,-250","stars":3,"par":1,"threeStarShots":1,"difficulty":0.82,"randomWins":0.18,"losing":[]}""",
        "Level_1: par 1 shot(s), difficulty 82% of random tries fail, stars 3, win \"12,-250\"")]
    [InlineData("""{"level":"Pier_1","winnable":false,"par":null,"difficulty":1}""", "Pier_1 can't be won with its shots")]
    [InlineData("not json", null)]
    [InlineData("[1, 2]", null)]
    public void The_solvers_line_is_told_as_par_and_difficulty(string line, string? told) =>
        Assert.Equal(told, LevelSolverHook.Describe(line));
}
