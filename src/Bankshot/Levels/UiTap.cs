using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;

namespace Bankshot.Levels;

/// <summary>Taps UI buttons and toggles through the engine's pointer as a finger would: down on the button's middle, up a frame later.</summary>
internal static class UiTap
{
    /// <summary>
    /// Whether a tap on the middle of <paramref name="button"/> would click it now: it is on screen and
    /// interactable, and nothing above it (a blocker, a popup, a fading screen) takes the pointer there.
    /// </summary>
    public static bool CanTap(Selectable? button)
    {
        if (button is not { IsActiveAndEnabled: true } || !button.IsInteractable() || button.GetComponent<RectTransform>() is not { } rect)
            return false;
        // Per call, not shared: engines of other threads (tests) tap at the same time.
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(rect.ScreenRect.Center, hits);
        return hits.Count > 0 && hits[0].Interactable
            && ReferenceEquals(hits[0].SceneObject.GetComponentInParent<IPointerClickHandler>(), button);
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>; the click lands in the frame of the release.</summary>
    public static void Tap(HeadlessHost host, Selectable button)
    {
        // A drag cut short by the end of a level leaves the pointer down; a press needs it up first.
        if (host.Context.Input.PointerHeld)
        {
            host.PointerUp();
            host.Step();
        }

        var middle = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.PointerDown(middle);
        host.Step();
        host.PointerUp();
        host.Step();
    }
}
