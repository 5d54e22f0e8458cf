using System.Collections;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Input;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;

namespace Bankshot.Scripting;

/// <summary>
/// Plays a script's steps in the running game, one after the other, through the engine's pointer as a finger
/// would, so the same script drives the headless engine and the window. Each step's result goes to the report
/// as soon as it is known; the first failed step ends the run.
/// </summary>
internal sealed partial class ScriptPlayer : Behaviour
{
    private IReadOnlyList<ScriptStep> _steps = [];
    private Action<ScriptStepResult> _report = _ => { };

    /// <summary>Every step has run, or one failed.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether a step failed (the run then ended there).</summary>
    public bool Failed { get; private set; }

    /// <summary>Runs once, in the frame the last step ended or one failed.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>Puts a player in the scene that starts on <paramref name="steps"/> in the next frame.</summary>
    public static ScriptPlayer Play(IReadOnlyList<ScriptStep> steps, Action<ScriptStepResult> report)
    {
        var obj = new SceneObject("Script Player");
        SceneObject.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<ScriptPlayer>();
        player._steps = steps;
        player._report = report;
        player.StartRoutine(player.Run());
        return player;
    }

    private IEnumerator Run()
    {
        // The game makes its managers in its own order in its first frames; a step asking for one before would make it out of turn.
        while (GameStateManager.Instance.GameState == GameState.None)
            yield return null;
        foreach (var step in _steps)
        {
            var outcome = new StepOutcome();
            yield return StartRoutine(RunStep(step, outcome));
            var result = new ScriptStepResult(step, outcome.Ok, outcome.Reason, outcome.State);
            _report(result);
            if (!outcome.Ok)
            {
                Failed = true;
                break;
            }
        }

        Finished = true;
        OnFinished?.Invoke();
    }

    private IEnumerator RunStep(ScriptStep step, StepOutcome outcome) => step.Kind switch
    {
        ScriptStepKind.Tap => TapStep(step.Name, outcome),
        ScriptStepKind.Drag => DragStep(step, outcome),
        ScriptStepKind.Wait => WaitStep(step.Seconds, outcome),
        ScriptStepKind.Shot => ShotStep(step, outcome),
        ScriptStepKind.CloseAd => CloseAdStep(outcome),
        ScriptStepKind.ExpectScreen => ExpectScreenStep(step.Name, outcome),
        ScriptStepKind.Level => LevelStep(step.Name, outcome),
        ScriptStepKind.Key => KeyStep(step.Key, outcome),
        _ => StateStep(outcome),
    };

    private static IEnumerator WaitStep(float seconds, StepOutcome outcome)
    {
        var time = EngineContext.Current.Time;
        var end = time.GameTime + seconds;
        while (time.GameTime + 1e-5 < end)
            yield return null;
        outcome.Pass($"waited {seconds:0.###} s of game time");
    }

    // The menu and loading take a few seconds at most.
    private const float StepTimeoutSeconds = 20f;

    // From the menu straight into a named level, as --level does; it passes once the level is in play.
    private static IEnumerator LevelStep(string name, StepOutcome outcome)
    {
        var time = EngineContext.Current.Time;
        var end = time.GameTime + StepTimeoutSeconds;
        while (GameStateManager.Instance.GameState != GameState.Menu && time.GameTime < end)
            yield return null;
        try
        {
            Levels.LevelSession.Start(name);
        }
        catch (CommandLineException e)
        {
            outcome.Fail(e.Message.Replace("--level: ", "", StringComparison.Ordinal));
            yield break;
        }

        while (LevelsManager.Instance.CurrentLevel is not { LevelState: LevelState.Game } && time.GameTime < end)
            yield return null;
        if (LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game } level)
            outcome.Pass($"level {level.LevelName} in play");
        else
            outcome.Fail($"level {name} did not start within {StepTimeoutSeconds} s");
    }

    // Keys are read in Update, before routines run: the press and the release are posted to the start of a
    // frame, as a host's keyboard would set them, so each is seen by one whole frame.
    private static IEnumerator KeyStep(Key key, StepOutcome outcome)
    {
        var context = EngineContext.Current;
        context.Post(() => context.Input.SetKey(key, true));
        yield return null;
        yield return null;
        context.Post(() => context.Input.SetKey(key, false));
        yield return null;
        outcome.Pass($"pressed {key}");
    }

    private static IEnumerator StateStep(StepOutcome outcome)
    {
        outcome.State = ScriptState.Read();
        outcome.Pass("state read");
        yield break;
    }

    /// <summary>What a step routine found.</summary>
    private sealed class StepOutcome
    {
        public bool Ok { get; private set; }

        public string Reason { get; private set; } = "the step did not finish";

        public System.Text.Json.Nodes.JsonObject? State { get; set; }

        public void Pass(string reason) => (Ok, Reason) = (true, reason);

        public void Fail(string reason) => (Ok, Reason) = (false, reason);
    }
}
