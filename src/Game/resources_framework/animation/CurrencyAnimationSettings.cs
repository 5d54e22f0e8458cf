using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// The feel of one currency's fly: the icon, how many burst out, how they spread, how they fly into the counter
/// and how the counter pulses. Seconds are game time. Distances are in the canvas units of the icons' parent,
/// so the burst looks the same at every window size. A curve shapes a tween from its start (value 0) to its
/// end (value 1) over the curve's keys.
/// </summary>
public sealed class CurrencyAnimationSettings : ScriptableAsset
{
    public CurrencyUiObject? CurrencyTemplate;

    /// <summary>Seconds between two icons leaving for the counter; 0 sends them all at once.</summary>
    public float DelayBetweenPushObjects = 0.07f;

    public int CurrencyObjectsCount = 10;

    /// <summary>Local scale each icon is given when it appears.</summary>
    public Vector3 StartScale = Vector3.One;

    /// <summary>Degrees: the largest random turn of an icon while it spreads.</summary>
    public float SpreadOutRotation = 30f;

    /// <summary>The largest distance an icon spreads from the spawn point.</summary>
    public float SpreadOutRadius = 150f;

    /// <summary>Seconds of the spread, and of the turn during the flight.</summary>
    public float SpreadOutDuration = 0.4f;

    public AnimationCurve SpreadOutCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Seconds from the burst to the first icon leaving.</summary>
    public float DelayBeforePush = 0.45f;

    /// <summary>Seconds one icon takes to reach the counter.</summary>
    public float PushDuration = 0.5f;

    /// <summary>Degrees an icon turns while it flies.</summary>
    public float PushObjectRotation = 90f;

    // Different curves for x and y bend the path.
    public AnimationCurve XTransformCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve YTransformCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The shrink to nothing during the flight.</summary>
    public AnimationCurve ScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Scale factor the counter pulses towards.</summary>
    public float TargetInteractScale = 1.2f;

    public float TargetInteractDuration = 0.12f;

    // Authored to rise and fall back to 0, which returns the counter to its own scale.
    public AnimationCurve TargetInteractCurve = new(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));

    protected override string? Validate()
    {
        var problems = new List<string>();
        if (CurrencyTemplate is null)
            problems.Add("CurrencyTemplate is not set; it is the flying icon");
        else if (CurrencyTemplate.SceneObject.GetComponent<RectTransform>() is null)
            problems.Add($"CurrencyTemplate '{CurrencyTemplate.SceneObject.Name}' has no RectTransform; the flying icon is a UI object");
        if (CurrencyObjectsCount < 0)
            problems.Add($"CurrencyObjectsCount is {CurrencyObjectsCount}; it is a number of icons, 0 or more");
        CheckNotNegative(problems, nameof(DelayBetweenPushObjects), DelayBetweenPushObjects);
        CheckNotNegative(problems, nameof(SpreadOutRadius), SpreadOutRadius);
        CheckNotNegative(problems, nameof(SpreadOutDuration), SpreadOutDuration);
        CheckNotNegative(problems, nameof(DelayBeforePush), DelayBeforePush);
        CheckNotNegative(problems, nameof(PushDuration), PushDuration);
        CheckNotNegative(problems, nameof(TargetInteractDuration), TargetInteractDuration);
        CheckCurve(problems, nameof(SpreadOutCurve), SpreadOutCurve);
        CheckCurve(problems, nameof(XTransformCurve), XTransformCurve);
        CheckCurve(problems, nameof(YTransformCurve), YTransformCurve);
        CheckCurve(problems, nameof(ScaleCurve), ScaleCurve);
        CheckCurve(problems, nameof(TargetInteractCurve), TargetInteractCurve);
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    private static void CheckNotNegative(List<string> problems, string field, float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
            problems.Add($"{field} is {value}; it is a finite amount, 0 or more");
    }

    private static void CheckCurve(List<string> problems, string field, AnimationCurve? curve)
    {
        if (curve is null || curve.Length == 0)
            problems.Add($"{field} has no keys; a curve needs at least one");
    }
}
