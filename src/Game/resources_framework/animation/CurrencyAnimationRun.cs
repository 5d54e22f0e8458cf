using Bankshot.Engine.Diagnostics;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// One played animation: its icons in spawn order and its two callbacks, each run once. The completion always
/// comes after the grant and after the UI block it took is lifted.
/// </summary>
internal sealed class CurrencyAnimationRun
{
    private readonly string _owner;
    private Action? _firstCollideCallback;
    private Action? _animationCallback;
    private bool _holdsUiBlock;

    public CurrencyAnimationRun(string owner, Action? animationCallback, Action? firstCollideCallback)
    {
        _owner = owner;
        _animationCallback = animationCallback;
        _firstCollideCallback = firstCollideCallback;
    }

    public List<CurrencyUiObject> Icons { get; } = new();

    public bool IsFinished { get; private set; }

    public void BlockUi()
    {
        _holdsUiBlock = true;
        ScreensManager.Instance.BlockUi();
    }

    public void OnFirstArrival()
    {
        var callback = _firstCollideCallback;
        _firstCollideCallback = null;
        Run(callback, "first arrival");
    }

    public void OnLastArrival()
    {
        // Normally the first icon has long landed; this keeps the grant before the completion whatever ended them.
        OnFirstArrival();
        if (_holdsUiBlock)
        {
            _holdsUiBlock = false;
            ScreensManager.Instance.UnBlockUi();
        }

        IsFinished = true;
        var callback = _animationCallback;
        _animationCallback = null;
        Run(callback, "completion");
    }

    /// <summary>Lands every icon still out at once (grant and completion included), as when the fly can't go on.</summary>
    public void LandAll()
    {
        foreach (var icon in Icons.ToArray())
        {
            if (icon.IsAlive)
                icon.DestroyObject();
        }

        if (!IsFinished)
            OnLastArrival();
    }

    // A failing callback must not leave the UI blocked or the other callback unrun.
    private void Run(Action? callback, string what)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"CurrencyAnimationController ({_owner}): the {what} callback failed: {e}");
        }
    }
}
