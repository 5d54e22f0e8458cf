/*
 * Turns script steps into pointer input spread over frames, and waits for the game to be ready
 * first. RunStep starts one of these step routines, which polls once a frame until its target is
 * there, acts, and records the result in the StepOutcome that Run reads when the routine ends. A
 * path that leaves without calling Pass or Fail is reported as a failed step. The steps share the
 * engine's one pointer, so a tap, drag, shot or ad close starts through ReleaseIfHeld and never
 * inherits a held pointer. Limits count frames, and messages divide them by 60 to give seconds.
 */
using System.Collections;
using System.Numerics;
using Bankshot.Engine;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Levels;

namespace Bankshot.Scripting;

// The steps that move the pointer: taps, drags, shots and the ad's close button.
internal sealed partial class ScriptPlayer
{
    // Loading, a screen's pop-in, a result's delay: seconds. Twenty of them is a button that never comes.
    private const int MaxFramesToFind = 60 * 20;

    // An ad loads, then counts down before its close button shows.
    private const int MaxFramesForAd = 60 * 60;

    // A tenth of a second without moving: the screen's pop-in is over.
    private const int SettleFrames = 6;

    /// <summary>
    /// Moves between the press and the end point: a third of a second at 60 frames a second.
    /// </summary>
    private const int DragFrames = 20;
    /// <summary>
    /// Frames the pointer rests on the end point before the release, so the drag does not end in
    /// motion.
    /// </summary>
    private const int HoldFrames = 5;

    private static Engine.Input.InputState Input => EngineContext.Current.Input;

    private IEnumerator TapStep(string name, StepOutcome outcome)
    {
        Selectable? button = null;
        var place = default(Rect);
        var still = 0;
        for (var frame = 0; still < SettleFrames; frame++)
        {
            if (frame >= MaxFramesToFind)
            {
                outcome.Fail($"no visible, interactable button named or showing '{name}' within {MaxFramesToFind / 60} s; on screen: {OnScreen()}");
                yield break;
            }

            var found = TapTargets.Find(name);
            // Two matches fail at once instead of waiting, since a tap on either one would be a
            // guess.
            if (found.Count > 1)
            {
                outcome.Fail($"'{name}' names {found.Count} buttons on screen ({string.Join(", ", found.Select(TapTargets.Label))}); use an object name");
                yield break;
            }

            var candidate = found.Count == 1 ? found[0] : null;
            var rect = candidate?.GetComponent<RectTransform>()!.ScreenRect ?? default;
            // Counts frames in a row with the same button object in the same place; a new button,
            // a move or a disappearance starts again at 0. The first sighting counts 0, so a
            // button that is still from the start needs seven looks: one to find it and six to
            // match.
            still = candidate is not null && ReferenceEquals(candidate, button) && rect == place ? still + 1 : 0;
            (button, place) = (candidate, rect);
            yield return null;
        }

        yield return StartRoutine(Press(place.Center));
        outcome.Pass($"tapped {TapTargets.Label(button!)}");
    }

    private IEnumerator DragStep(ScriptStep step, StepOutcome outcome)
    {
        yield return StartRoutine(ReleaseIfHeld());
        Input.SetPointerPosition(step.From);
        Input.SetPointerHeld(true);
        for (var i = 1; i <= DragFrames; i++)
        {
            yield return null;
            // The cast keeps the division from being a whole-number one, which would give 0 until
            // the last move. With 20 frames the first move covers 0.05 of the way and the last
            // lands exactly on the end point.
            Input.SetPointerPosition(ScalarMath.Lerp(step.From, step.To, i / (float)DragFrames));
        }

        for (var i = 0; i < HoldFrames; i++)
            yield return null;
        Input.SetPointerHeld(false);
        // Gives the release a frame of its own before the next step can touch the pointer.
        yield return null;
        outcome.Pass($"dragged from {step.From.X:0.#},{step.From.Y:0.#} to {step.To.X:0.#},{step.To.Y:0.#}");
    }

    private IEnumerator ShotStep(ScriptStep step, StepOutcome outcome)
    {
        LevelBase? level = null;
        // The pattern also rejects null, so after the loop the level is set and allows a shot. It
        // is kept in a local so that the shot and the message speak of the same level, even if the
        // current one changes meanwhile.
        for (var frame = 0; (level = LevelsManager.Instance.CurrentLevel) is not { CanShoot: true }; frame++)
        {
            if (frame >= MaxFramesToFind)
            {
                outcome.Fail($"no level allowed a shot within {MaxFramesToFind / 60} s (level: {LevelsManager.Instance.CurrentLevel?.LevelName ?? "none"}, state {GameStateManager.Instance.GameState})");
                yield break;
            }

            yield return null;
        }

        yield return StartRoutine(ReleaseIfHeld());
        var script = ShotScript.Play(level, [step.To]);
        while (!script.Done)
            yield return null;
        SceneObject.Destroy(script.SceneObject);
        outcome.Pass($"shot {step.To.X:0.#},{step.To.Y:0.#} on {level.LevelName}");
    }

    private IEnumerator CloseAdStep(StepOutcome outcome)
    {
        var ads = EngineContext.Current.AdNetwork;
        Button? close = null;
        // The close button is assigned only once the pattern has matched an open ad with a button,
        // and the loop ends only when that button can be tapped, so it is not null below. An ad
        // shown by another kind of presenter runs into the time limit.
        for (var frame = 0; !(ads.Presenter is LocalAdPresenter { CurrentAd.IsOpen: true, CloseButton: { } button } && UiTap.CanTap(close = button)); frame++)
        {
            if (frame >= MaxFramesForAd)
            {
                outcome.Fail(ads.Current is { } open
                    ? $"the {open.Format} ad's close button did not show within {MaxFramesForAd / 60} s"
                    : $"no ad opened within {MaxFramesForAd / 60} s");
                yield break;
            }

            yield return null;
        }

        // Read before the press, while the ad is still open.
        var format = ads.Current?.Format.ToString() ?? "ad";
        yield return StartRoutine(Press(close!.GetComponent<RectTransform>()!.ScreenRect.Center));
        outcome.Pass($"closed the {format} ad");
    }

    private IEnumerator ExpectScreenStep(string name, StepOutcome outcome)
    {
        // Checked before the first wait, so a screen that is already up passes without spending a
        // frame.
        for (var frame = 0; !IsUp(name); frame++)
        {
            if (frame >= MaxFramesToFind)
            {
                var screens = ScreensManager.Instance;
                outcome.Fail($"{name} did not come within {MaxFramesToFind / 60} s; screen {screens.CurrentScreen?.ScreenName ?? "none"}, popups [{string.Join(", ", screens.ShowedPopups.Select(p => p.ScreenName))}]");
                yield break;
            }

            yield return null;
        }

        outcome.Pass($"{name} is up");
    }

    /// <summary>
    /// The name must match exactly, case included; a popup counts as well as the current screen.
    /// </summary>
    private static bool IsUp(string name)
    {
        var screens = ScreensManager.Instance;
        return screens.CurrentScreen?.ScreenName == name || screens.ShowedPopups.Any(p => p.ScreenName == name);
    }

    // Down on the point in one frame, up in the next: the click lands in the frame of the release.
    private IEnumerator Press(Vector2 point)
    {
        yield return StartRoutine(ReleaseIfHeld());
        Input.SetPointerPosition(point);
        Input.SetPointerHeld(true);
        yield return null;
        Input.SetPointerHeld(false);
        yield return null;
    }

    // A drag cut short by the end of a level leaves the pointer down; a press needs it up first.
    private static IEnumerator ReleaseIfHeld()
    {
        if (!Input.PointerHeld)
            yield break;
        Input.SetPointerHeld(false);
        yield return null;
    }

    private static string OnScreen()
    {
        // Buttons sharing a label are listed once, so this list does not reveal duplicates.
        var names = TapTargets.Visible().Distinct().ToList();
        return names.Count == 0 ? "nothing" : string.Join(", ", names);
    }
}
