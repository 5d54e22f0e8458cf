using Bankshot.Engine.Tweening;

namespace Quorvane.ResourcesFramework;

/// <summary>One flying currency icon: the tweens a later step may cancel, and the news of its end.</summary>
public sealed class CurrencyUiObject : Behaviour
{
    private bool _destroyRaised;

    /// <summary>Raised once, when the icon is destroyed (by <see cref="DestroyObject"/> or with its scene object).</summary>
    public event Action CurrencyObjectDestroyed = delegate { };

    /// <summary>The tweens of this icon that the next step kills.</summary>
    public List<TweenBase> CurrentTweeners { get; set; } = new();

    /// <summary>True once the icon has landed or was destroyed.</summary>
    public bool IsDestroyRaised => _destroyRaised;

    /// <summary>Kills every tween of <see cref="CurrentTweeners"/> still running; the list itself stays.</summary>
    public void StopTweener()
    {
        foreach (var tween in CurrentTweeners)
        {
            if (tween.IsActive)
                tween.Kill();
        }
    }

    public void DestroyObject()
    {
        if (_destroyRaised)
            return;
        StopTweener();
        RaiseDestroyed();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        // The flight's path tweens are not in the list; they are tagged with the icon instead.
        Tween.Kill(this);
        if (_destroyRaised)
            return;
        StopTweener();
        RaiseDestroyed();
    }

    private void RaiseDestroyed()
    {
        _destroyRaised = true;
        CurrencyObjectDestroyed();
    }
}
