using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

/// <summary>Texts and meter grades that would misbehave in play are refused when their file loads, naming file and field.</summary>
public sealed class HudDesignerDataTests
{
    public static TheoryData<string, string, string> Broken => new()
    {
        // settings class, fields, what the error must say
        { nameof(TextsSettings), "\"LevelFormat\": \"Level {1}\"", "LevelFormat \"Level {1}\" is not a format for one number" },
        { nameof(TextsSettings), "\"CurrencyReward\": \"Reward {0\"", "CurrencyReward \"Reward {0\" is not a format for one number" },
        { nameof(TextsSettings), "\"Use\": null", "Use is empty" },
        { nameof(SuccessfulActionSettings), "\"actions\": []", "actions is empty" },
        {
            nameof(SuccessfulActionSettings),
            "\"actions\": [{ \"ActionType\": \"Perfect\", \"MaxRatio\": 0.5 }, { \"ActionType\": \"Bad\", \"MaxRatio\": 0.5 }]",
            "actions[1].MaxRatio 0.5 is not above actions[0].MaxRatio 0.5"
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_settings_fail_to_load_with_the_file_and_the_problem(string type, string fields, string problem)
    {
        using var content = new TempContent();
        using var host = HeadlessHost.CreateForTests();
        content.Settings("Settings/Broken", type, fields);
        var database = content.AttachTo(host.Context);

        var error = Assert.Throws<ContentException>(() => database.LoadAsset<ScriptableAsset>("Settings/Broken"));

        Assert.Contains("Broken.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Braces_written_twice_and_line_breaks_are_fine_in_a_format()
    {
        using var content = new TempContent();
        using var host = HeadlessHost.CreateForTests();
        content.Settings("Settings/Texts", nameof(TextsSettings), "\"LevelFormat\": \"{{{0}}}\", \"GetMoneyForAd\": \"Get money\\n{0}\"");

        var texts = content.AttachTo(host.Context).LoadAsset<TextsSettings>("Settings/Texts");

        Assert.Equal("{7}", TextsSettingsBase.Format(texts.LevelFormat, 7));
        Assert.Equal("Get money\n25", TextsSettingsBase.Format(texts.GetMoneyForAd, 25));
    }
}
