using System.Collections;
using Bankshot.Engine.UI;

/// <summary>
/// The "no thanks" of an advert offer: hidden and not pressable at first, then, after a wait in game seconds,
/// pressable and faded in over a duration — so the offer is seen before it can be declined.
/// </summary>
public static class DelayedButtonFade
{
    /// <summary>Hides <paramref name="group"/> at once (no group: nothing).</summary>
    public static void Hide(CanvasGroup? group)
    {
        if (group is null)
            return;
        group.Alpha = 0f;
        group.Interactable = false;
    }

    /// <summary>A routine: waits <paramref name="wait"/> s, makes the group pressable, fades it in over <paramref name="duration"/> s.</summary>
    public static IEnumerator FadeIn(CanvasGroup? group, float wait, float duration)
    {
        for (var waited = 0f; waited < wait; waited += Time.DeltaTime)
            yield return null;
        if (group is null)
            yield break;
        group.Interactable = true;
        for (var shown = 0f; shown < duration; shown += Time.DeltaTime)
        {
            group.Alpha = Math.Clamp(shown / duration, 0f, 1f);
            yield return null;
        }

        group.Alpha = 1f;
    }
}
