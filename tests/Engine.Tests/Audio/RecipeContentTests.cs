using Bankshot.Engine.Audio;
using Bankshot.Engine.Content;
using Bankshot.Engine.Tests.Content;

namespace Bankshot.Engine.Tests.Audio;

public sealed class RecipeContentTests
{
    private const string Tone = """{ "Kind": "Tone", "Frequency": 440, "Duration": 0.1 }""";

    [Theory]
    [InlineData("SoundRecipe", "\"Layers\": []", "a sound needs at least one layer")]
    [InlineData("SoundRecipe", "\"SampleRate\": 8000, \"Layers\": [" + Tone + "]", "SampleRate 8000 must be 22050 or 44100")]
    [InlineData("SoundRecipe", "\"Volume\": 2, \"Layers\": [" + Tone + "]", "Volume 2 must be 0..1")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Frequency\": 12000 }]", "layer 0: Frequency 12000 Hz must be above 0 and below 11025 Hz")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Duration\": 0 }]", "layer 0: Duration 0 must be above 0")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Start\": -1 }]", "layer 0: Start -1 must be 0 or more")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Envelope\": { \"Sustain\": 2 } }]", "layer 0: envelope Sustain 2 must be 0..1")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Envelope\": { \"Attack\": -0.1 } }]", "envelope times must be 0 or more")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Filter\": \"LowPass\", \"Cutoff\": 0 }]", "Cutoff 0 Hz must be above 0")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Waveform\": \"Square\", \"Duty\": 1 }]", "Duty 1 must be 0.05..0.95")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Poles\": 8, \"Filter\": \"HighPass\" }]", "Poles 8 must be 1..4")]
    [InlineData("SoundRecipe", "\"Layers\": [{ \"Duration\": 40 }]", "more than 30 s")]
    [InlineData("MusicRecipe", "\"Tracks\": []", "a music loop needs at least one track")]
    [InlineData("MusicRecipe", "\"Tempo\": 0, \"Tracks\": [{ \"Pattern\": \"C4\" }]", "Tempo 0 must be 20..400")]
    [InlineData("MusicRecipe", "\"Tracks\": [{ \"Name\": \"Bass\", \"Pattern\": \"C4 - H4\" }]", "track 0 ('Bass'): step 2: 'H4' is not a note")]
    [InlineData("MusicRecipe", "\"Tracks\": [{ \"Pattern\": \". - C4\" }]", "step 1: '-' holds nothing")]
    [InlineData("MusicRecipe", "\"Steps\": 2, \"Tracks\": [{ \"Pattern\": \"C4 . . .\" }]", "its pattern has 4 steps, more than the loop's 2")]
    [InlineData("MusicRecipe", "\"Tracks\": [{ \"Pattern\": \"\" }]", "the loop has no steps")]
    [InlineData("MusicRecipe", "\"Tracks\": [{ \"Pattern\": \"x\", \"Instrument\": { \"PitchEnd\": 0 } }]", "instrument: PitchEnd 0 must be above 0")]
    public void A_broken_recipe_fails_its_load_saying_what_is_wrong(string type, string members, string problem)
    {
        using var content = new TempContent(("S", $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "{{type}}", {{members}} }"""));

        var error = Assert.Throws<ContentException>(() => content.Open().LoadAsset<object>("S"));

        Assert.Equal(("S.json", "$"), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loaded_clip_renders_on_a_worker_the_same_samples_and_a_refresh_wins_over_that_render()
    {
        static string Clip(string volume) => $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "SoundRecipe", "Volume": {{volume}}, "Layers": [{{Tone}}] }""";
        using var content = new TempContent(("Loud", Clip("0.8")), ("Changed", Clip("0.8")), ("Quiet", Clip("0.2")));
        var database = content.Open();

        var loud = database.LoadAsset<SoundRecipe>("Loud");
        var rendered = loud.Samples.ToArray();
        loud.Refresh();
        Assert.Equal(loud.Samples.ToArray(), rendered);

        // Changed in code right after its load, while that render may still be under way: the refresh is what plays.
        var changed = database.LoadAsset<SoundRecipe>("Changed");
        changed.Volume = 0.2f;
        changed.Refresh();
        var quiet = database.LoadAsset<SoundRecipe>("Quiet");
        Assert.Equal(quiet.Samples.ToArray(), changed.Samples.ToArray());
        Assert.Equal(quiet.Peak, changed.Peak);
        Assert.True(changed.Peak < loud.Peak);
    }
}
