using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Tweening;

/// <summary>
/// Runs every live tween of one engine once per frame, after the late updates. Tweens created through
/// <see cref="Tween"/> land here; tweens placed in a sequence are driven by that sequence instead.
/// Killing, completing or creating tweens from any tween callback during <see cref="Update"/> is safe:
/// a killed tween stops at once and is dropped after the update, a new one first moves on the next update.
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenBase> _tweens = new();
    private int _iterating;

    /// <summary>Number of live tweens and sequences the manager drives (tweens inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (IsDriven(_tweens[i]))
                    count++;
            }

            return count;
        }
    }

    /// <summary>
    /// Advances scaled tweens by <paramref name="scaledDelta"/> and real-time tweens by <paramref name="unscaledDelta"/>
    /// (negative or NaN deltas count as 0; a delta of 0 leaves a tween untouched). A callback that throws is
    /// logged and its tween killed; the other tweens still run.
    /// </summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        var scaled = scaledDelta > 0f ? scaledDelta : 0f;
        var real = unscaledDelta > 0f ? unscaledDelta : 0f;
        _iterating++;
        try
        {
            // Tweens added while updating wait for the next update.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!IsDriven(tween) || tween.IsPaused)
                    continue;
                var delta = tween.IsRealTime ? real : scaled;
                if (delta <= 0f)
                    continue;
                try
                {
                    tween.Advance(delta);
                }
                catch (Exception e)
                {
                    Fail(tween, e);
                }
            }
        }
        finally
        {
            _iterating--;
        }

        Compact();
    }

    /// <summary>
    /// Kills every live tween the manager drives, completing each first when <paramref name="complete"/>
    /// (see <see cref="TweenBase.Kill"/>). Returns how many were killed.
    /// </summary>
    public int KillAll(bool complete = false) => KillWhere(null, matchAll: true, complete);

    /// <summary>
    /// Kills the live tweens tagged with <paramref name="target"/> through <see cref="TweenSettings.SetTarget{T}"/>,
    /// completing each first when <paramref name="complete"/>. Tweens inside a sequence are reached through
    /// their sequence (tag the sequence). Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, matchAll: false, complete);
    }

    /// <summary>True when a live tween the manager drives is tagged with <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsDriven(tween) && Equals(tween.Target, target))
                return true;
        }

        return false;
    }

    internal void Add(TweenBase tween) => _tweens.Add(tween);

    private static bool IsDriven(TweenBase tween) => tween.IsActive && tween.Parent is null;

    private static void Fail(TweenBase tween, Exception error)
    {
        Log.CallbackThrew("A tween callback (the tween was killed)", error);
        try
        {
            tween.KillCore();
        }
        catch (Exception killError)
        {
            Log.Error($"A tween's OnKill threw {killError.GetType().Name}: {killError.Message}");
        }
    }

    private int KillWhere(object? target, bool matchAll, bool complete)
    {
        var killed = 0;
        _iterating++;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!IsDriven(tween) || (!matchAll && !Equals(tween.Target, target)))
                    continue;
                tween.Kill(complete);
                killed++;
            }
        }
        finally
        {
            _iterating--;
        }

        Compact();
        return killed;
    }

    /// <summary>Drops killed tweens and tweens taken over by a sequence, keeping the order; not while iterating.</summary>
    private void Compact()
    {
        if (_iterating > 0)
            return;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsDriven(tween))
                _tweens[kept++] = tween;
        }

        if (kept < _tweens.Count)
            _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
