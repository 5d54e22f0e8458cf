using System.Collections;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

public sealed partial class CurrencyAnimationController
{
    private IEnumerator SpawnRoutine(CurrencyAnimationSpawnInfo spawnInfo, CurrencyAnimationSettings settings, int count, CurrencyAnimationRun run)
    {
        if (spawnInfo.ShouldBlockUi)
            run.BlockUi();
        var root = spawnCurrencyRoot is { IsAlive: true } parent ? parent : Transform;
        for (var i = 0; i < count; i++)
        {
            var icon = Spawn(spawnInfo, settings, root);
            run.Icons.Add(icon);
            if (i == 0)
                icon.CurrencyObjectDestroyed += run.OnFirstArrival;
            if (i == count - 1)
                icon.CurrencyObjectDestroyed += run.OnLastArrival;
        }

        // A wait of 0 would still cost a frame; 0 means at once.
        if (settings.DelayBeforePush > 0f)
            yield return new WaitForSeconds(settings.DelayBeforePush);
        foreach (var icon in run.Icons)
        {
            if (!icon.IsDestroyRaised)
                Fly(icon, settings);
            if (settings.DelayBetweenPushObjects > 0f)
                yield return new WaitForSeconds(settings.DelayBetweenPushObjects);
        }
    }

    private static CurrencyUiObject Spawn(CurrencyAnimationSpawnInfo spawnInfo, CurrencyAnimationSettings settings, Transform root)
    {
        var copy = SceneObject.Instantiate(settings.CurrencyTemplate!.SceneObject, root);
        var icon = copy.GetComponent<CurrencyUiObject>()!;
        var transform = copy.Transform;
        transform.LocalScale = settings.StartScale;
        if (spawnInfo.IsAnchoredPosition && copy.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(spawnInfo.SpawnPosition.X, spawnInfo.SpawnPosition.Y);
        else
            UiWorldPosition.Set(transform, spawnInfo.SpawnPosition);
        Spread(icon, settings, root);
        return icon;
    }

    private static void Spread(CurrencyUiObject icon, CurrencyAnimationSettings settings, Transform root)
    {
        var random = EngineContext.Current.Random;
        var distance = (float)random.NextDouble() * settings.SpreadOutRadius;
        var transform = icon.Transform;
        var target = UiWorldPosition.Of(transform) + UiWorldPosition.OffsetOf(root, RandomDirection(random) * distance);
        icon.StopTweener();
        var turn = ((float)random.NextDouble() * 2f - 1f) * settings.SpreadOutRotation;
        icon.CurrentTweeners.Add(TurnZ(icon, turn, settings.SpreadOutDuration));
        icon.CurrentTweeners.Add(Tween.To(() => UiWorldPosition.Of(transform), position => UiWorldPosition.Set(transform, position), target, settings.SpreadOutDuration)
            .SetEase(settings.SpreadOutCurve)
            .SetTarget(icon));
    }

    private void Fly(CurrencyUiObject icon, CurrencyAnimationSettings settings)
    {
        // Read now: icons launched later follow the counter if it moves.
        var target = UiWorldPosition.Of(targetCurrencyPoint!);
        var transform = icon.Transform;
        icon.StopTweener();
        Tween.To(() => UiWorldPosition.Of(transform).X, x => UiWorldPosition.Set(transform, UiWorldPosition.Of(transform) with { X = x }), target.X, settings.PushDuration)
            .SetEase(settings.XTransformCurve)
            .SetTarget(icon);
        Tween.To(() => UiWorldPosition.Of(transform).Y, y => UiWorldPosition.Set(transform, UiWorldPosition.Of(transform) with { Y = y }), target.Y, settings.PushDuration)
            .SetEase(settings.YTransformCurve)
            .SetTarget(icon);
        icon.CurrentTweeners.Add(TurnZ(icon, settings.PushObjectRotation, settings.SpreadOutDuration));
        icon.CurrentTweeners.Add(Tween.To(() => transform.LocalScale, scale => transform.LocalScale = scale, Vector3.Zero, settings.PushDuration)
            .SetEase(settings.ScaleCurve)
            .SetTarget(icon)
            .OnComplete(() => Arrive(icon, settings)));
    }

    private void Arrive(CurrencyUiObject icon, CurrencyAnimationSettings settings)
    {
        BounceTargetPoint(settings);
        icon.DestroyObject();
        MulticallLockerUtils.TryPlay(collideIteractionMulticallInfo, PlayArrivalFeedback);
    }

    // Turns about z only, with the tween library's own ease.
    private static Tweener<float> TurnZ(CurrencyUiObject icon, float degrees, float duration)
    {
        var transform = icon.Transform;
        var from = transform.LocalEulerAngles.Z;
        return Tween.FromTo(z => transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z }, from, from + degrees, duration)
            .SetTarget(icon);
    }

    // A random point inside the unit circle, made unit length.
    private static Vector2 RandomDirection(Random random)
    {
        while (true)
        {
            var point = new Vector2((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            var length = point.LengthSquared();
            if (length is > 1e-6f and <= 1f)
                return Vector2.Normalize(point);
        }
    }
}
