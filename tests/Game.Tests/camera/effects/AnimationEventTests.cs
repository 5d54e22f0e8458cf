/*
 * Builds a shooter out of content written by the test, plays its single clip and checks what the
 * key in that clip causes: effect copies under the shooter and keys sent through EventsManager.
 * Shooter writes the assets, attaches them, subscribes the listeners and then creates the
 * character. The listeners append to _heard, so that list holds the sent keys in order. The
 * combined handler is tested without content, by calling OnEvent directly.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Effects;

/// <summary>A shooter from content whose clip fires one key, heard by an effect handler and a keys handler.</summary>
public sealed class AnimationEventTests : IDisposable
{
    private const string ShotDone = "Player/ShotDone";

    private const string EffectTemplate = """
        "components": [{ "type": "ParticleSystem", "Looping": false, "Duration": 0.3 }]
        """;

    private readonly EffectsRig _rig = new();
    private readonly TempContent _content = new();
    private readonly List<string> _heard = new();

    public void Dispose()
    {
        _rig.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// "muzzle" and "step" each have two entries in the character. For "muzzle" the Hand entry
    /// comes first, so one Spark appears and no Smoke; for "step" Player/Step is sent and
    /// Player/Other is not. "wave" and the empty key match no entry.
    /// </summary>
    [Theory]
    [InlineData("muzzle", 1, 0, new string[0])]
    [InlineData("step", 0, 0, new[] { "Player/Step" })]
    [InlineData("wave", 0, 0, new string[0])]
    [InlineData("", 0, 0, new string[0])]
    public void A_clip_key_spawns_and_sends_only_what_the_first_matching_entry_names(string key, int sparks, int smokes, string[] sent)
    {
        var shooter = Shooter(key);

        _rig.RunFor(0.6f); // past the event and the end of the shot

        Assert.Equal(sparks, CopiesUnder(shooter, "Spark"));
        Assert.Equal(smokes, CopiesUnder(shooter, "Smoke"));
        // ShotDone ends the list in each row because leaving the Shot state sends it. The clip's
        // key falls at 0.1 s and the exit at 0.4 s, so a key that is sent comes first.
        Assert.Equal(sent.Append(ShotDone), _heard);
        Assert.Empty(_rig.Messages);
    }

    [Fact]
    public void A_combined_handler_passes_the_key_to_each_handler_in_order_and_survives_a_list_that_leads_back_to_it()
    {
        var combine = new SceneObject("Character").AddComponent<CombineAnimationEventHandler>();
        var second = Keys("Second", ("jump", "B"));
        var first = Keys("First", ("jump", "A"), ("land", "C"));
        // The list holds a gap and the combined handler itself between two working ones. Reaching
        // B shows that neither the null nor the loop ends the walk early.
        combine.Set("_eventHandlers", new List<AnimationEventHandler?> { first, null, combine, second });
        Listen("A", "B", "C");

        combine.OnEvent("jump");

        Assert.Equal(["A", "B"], _heard);
        Assert.Single(_rig.Messages, m => m.Contains("came back to it", StringComparison.Ordinal));
        combine.OnEvent("land");
        // _heard is not cleared between the calls, so A and B are still there and "land", which
        // First alone knows, adds just C.
        Assert.Equal(["A", "B", "C"], _heard);
    }

    private SceneObject Shooter(string key)
    {
        foreach (var effect in new[] { "Spark", "Smoke" })
            _content.Template("Resources/Effects/" + effect, EffectTemplate);
        // With two dollar signs the single braces stay literal JSON and the doubled ones insert a
        // value, so {{key}} becomes the clip event's string.
        _content.Settings("Resources/Animations/Shot", "AnimationClip", $$"""
            "Length": 0.4, "Events": [{ "Time": 0.1, "Function": "OnEvent", "String": "{{key}}" }]
            """);
        _content.Settings("Resources/Animations/Shooter", "AnimatorController", $$"""
            "States": [
              { "Name": "Shot", "Clip": { "asset": "Resources/Animations/Shot" },
                "Behaviours": [{ "type": "StateAnimatorListener", "exitKey": "{{ShotDone}}" }] },
              { "Name": "Idle" }
            ],
            "Transitions": [{ "From": "Shot", "To": "Idle", "HasExitTime": true, "ExitTime": 1 }]
            """);
        _content.Template("Resources/Characters/Shooter", """
            "components": [
              { "type": "Animator", "Controller": { "asset": "Resources/Animations/Shooter" } },
              { "type": "AnimationEffectEventHandler", "_eventInfos": [
                  { "Key": "muzzle", "Effect": { "ref": "Hand:EffectSpawner" } },
                  { "Key": "muzzle", "Effect": { "ref": "Foot:EffectSpawner" } },
                  { "Key": "puff", "Effect": { "ref": "Foot:EffectSpawner" } } ] },
              { "type": "AnimationKeysEventHandler", "_infos": [
                  { "Key": "step", "EventKey": "Player/Step" },
                  { "Key": "step", "EventKey": "Player/Other" } ] }
            ],
            "children": [
              { "name": "Hand", "components": [{ "type": "EffectSpawner", "info": { "SourceEffect": { "asset": "Resources/Effects/Spark" } } }] },
              { "name": "Foot", "components": [{ "type": "EffectSpawner", "info": { "SourceEffect": { "asset": "Resources/Effects/Smoke" } } }] }
            ]
            """);
        _content.AttachTo(_rig.Host.Context);
        // Listening starts before the character exists, so nothing its clip sends can be missed.
        // Player/Other is heard too, so that a wrongly used second entry would show up in _heard.
        Listen("Player/Step", "Player/Other", ShotDone);
        return SceneObject.Instantiate(Resources.Load<SceneObject>("Characters/Shooter")!);
    }

    /// <summary>
    /// Looks at direct children because a copy is placed beside its spawner, and Hand and Foot sit
    /// right under the root. Inactive copies are not counted.
    /// </summary>
    private static int CopiesUnder(SceneObject root, string name) =>
        root.Transform.Children.Count(c => c.SceneObject.Name == name && c.SceneObject.ActiveSelf);

    /// <summary>
    /// Fills the private list by its field name, so renaming _infos breaks this helper at run time
    /// and not at compile time. The entries keep the order given, which decides which one matches
    /// first.
    /// </summary>
    private static AnimationKeysEventHandler Keys(string name, params (string Key, string EventKey)[] entries) =>
        new SceneObject(name).AddComponent<AnimationKeysEventHandler>().Set(
            "_infos",
            entries.Select(e => new AnimationKeysEventHandler.EventInfo { Key = e.Key, EventKey = e.EventKey }).ToList());

    private void Listen(params string[] keys)
    {
        foreach (var key in keys)
            EventsManager.Instance.Subscribe(key, new RecordingHandler(key, _heard));
    }
}
