using Quorvane.ResourcesFramework;

/// <summary>
/// A track of reward marks: each step of progress completes the next mark and grants its reward once the move
/// to it has been shown. Where the progress is kept belongs to the subclass.
/// </summary>
public abstract class ProgressController : Behaviour
{
    [SerializeField]
    protected ProgressRewardElementBase[] progressRewardElementBases = [];

    [SerializeField]
    private bool _shouldResetProgressAfterComplete = false;

    [SerializeField]
    private bool _shouldRefreshProgressAfterComplete = false;

    // The last mark counts as reached one step early.
    [SerializeField]
    private bool _shouldUseFakeProgress = false;

    private int _lastProgressValue;

    /// <summary>Raised once each time the progress reaches the end.</summary>
    public event Action? OnProgressReached;

    /// <summary>The stored progress, in steps.</summary>
    public abstract int CurrentProgress { get; set; }

    public int LastProgressValue => _lastProgressValue;

    public IReadOnlyList<ProgressRewardElementBase> Marks => progressRewardElementBases;

    private int Count => progressRewardElementBases.Length;

    public bool IsProgressCompleted => _shouldUseFakeProgress ? CurrentProgress + 1 == Count : CurrentProgress >= Count;

    /// <summary>Once, by the owner: starts over if the stored progress is already complete and should reset, and shows it.</summary>
    public void Create()
    {
        if (IsProgressCompleted && _shouldResetProgressAfterComplete)
            CurrentProgress = 0;
        _lastProgressValue = CurrentProgress;
        RefreshProgressElements(_lastProgressValue);
    }

    /// <summary>After the owner raised <see cref="CurrentProgress"/>: shows the move, then grants every mark passed, in order.</summary>
    public void RefreshProgress()
    {
        var current = CurrentProgress;
        RefreshProgressElements(_lastProgressValue);
        if (current < 0 || current > Count)
            return;
        ApplyNextValue((float)current / Count, () =>
        {
            for (var i = _lastProgressValue; i < current; i++)
                progressRewardElementBases[i].Complete(true);
            _lastProgressValue = current;
            if (_shouldUseFakeProgress && Count == current + 1)
                progressRewardElementBases[^1].Complete(false);
            if (!IsProgressCompleted)
                return;
            OnProgressReached?.Invoke();
            if (_shouldResetProgressAfterComplete)
                ResetProgress();
        });
    }

    public void ForceResetProgress()
    {
        ResetProgress();
        RefreshProgressElements(0);
    }

    /// <summary>Shows the move to <paramref name="nextProgressValue"/> (0..1), then calls back; the base calls back at once.</summary>
    protected virtual void ApplyNextValue(float nextProgressValue, Action applyCallback) => applyCallback();

    /// <summary>Shows <paramref name="value"/> steps at once.</summary>
    protected virtual void ApplyProgress(float value)
    {
    }

    protected void ApplyProgress(int value) => ApplyProgress((float)value);

    private void ResetProgress()
    {
        _lastProgressValue = 0;
        CurrentProgress = 0;
        if (_shouldRefreshProgressAfterComplete)
            RefreshProgress();
    }

    private void RefreshProgressElements(int currentProgress)
    {
        ApplyProgress(_lastProgressValue);
        for (var i = 0; i < Count; i++)
            progressRewardElementBases[i].SwitchCompletion(i < currentProgress || (_shouldUseFakeProgress && Count == currentProgress + 1));
    }
}
