using System.Text.Json;

namespace Bankshot.Game.Tests.Shop;

public sealed class SkinSavingTests : IDisposable
{
    private readonly SkinScene _scene = new SkinScene().Boot();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_pause_writes_each_collection_under_its_own_prefix_in_the_default_file()
    {
        SkinScene.Character("gold").Collect(new SkinValue(1), shouldCollectAfterComplete: true);
        SkinScene.Character("cape").Collect();
        SkinScene.Character("cape").Use();

        _scene.Host.Pause();

        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_scene.DataDirectory, "saves", "SaveFile.json"))).RootElement;
        Assert.Equal(
            [
                "default_skin_progress_skins_key {\"gold\":{\"Type\":\"MainCurrency\",\"Value\":1}}",
                "default_skin_purchased_skins_key [\"red\",\"green\",\"cape\"]",
                "default_skin_used_skins_key \"cape\"",
                "weapon_progress_skins_key {}",
                "weapon_purchased_skins_key [\"pistol\"]",
                "weapon_used_skins_key \"pistol\"",
            ],
            file.EnumerateObject().Select(p => $"{p.Name} {JsonSerializer.Serialize(p.Value)}").Order(StringComparer.Ordinal));
    }

    // "kill" is what a killed process leaves: the frame of the change never ended.
    [Theory]
    [InlineData("use kill", "red:Used green:Unlocked blue:Locked gold:Locked cape:Locked")]
    [InlineData("use frame", "red:Unlocked green:Used blue:Locked gold:Locked cape:Locked")]
    [InlineData("use pause", "red:Unlocked green:Used blue:Locked gold:Locked cape:Locked")]
    [InlineData("pause use resume kill", "red:Used green:Unlocked blue:Locked gold:Locked cape:Locked")]
    [InlineData("pause use frame", "red:Unlocked green:Used blue:Locked gold:Locked cape:Locked")]
    [InlineData("buy frame", "red:Used green:Unlocked blue:Unlocked gold:Locked cape:Locked")]
    public void The_chosen_skin_survives_a_kill_once_the_frame_of_the_change_ended_or_the_application_paused(string steps, string nextLaunch)
    {
        foreach (var step in steps.Split(' '))
        {
            if (step == "use")
                SkinScene.Character("green").Use();
            else if (step == "buy")
                SkinScene.Character("blue").Collect();
            else if (step == "frame")
                _scene.Host.Step();
            else if (step == "pause")
                _scene.Host.Pause();
            else if (step == "resume")
                _scene.Host.Resume();
        }

        // A second engine on the same folder, while the first still runs, finds what a killed process left behind.
        var next = new SkinScene(_scene.DataDirectory).Boot();
        Assert.Equal(nextLaunch, SkinScene.CharacterStates());
        next.Dispose();
        _scene.Context.MakeCurrent();
    }

    [Fact]
    public void Later_launches_keep_what_was_bought_and_worn_and_never_re_wear_the_default()
    {
        SkinScene.Character("blue").Collect();
        SkinScene.Character("blue").Use();
        SkinScene.Gun("rifle").Collect();
        _scene.ShutdownKeepingData();

        using var next = new SkinScene(_scene.DataDirectory).Boot();

        Assert.Equal("red:Unlocked green:Unlocked blue:Used gold:Locked cape:Locked", SkinScene.CharacterStates());
        Assert.Equal(SkinState.Unlocked, SkinScene.Gun("rifle").CurrentSkinState);
        Assert.Equal(SkinState.Used, SkinScene.Gun("pistol").CurrentSkinState);
    }
}
