namespace Quorvane.ResourcesFramework;

/// <summary>A mark on a progress track: its completed look, and the reward it grants when the track reaches it.</summary>
public class ProgressRewardElementBase : Behaviour
{
    [SerializeField]
    private SceneObjectsSwitcher _completeSwitcher;

    private bool _isCompleted;

    public bool IsCompleted => _isCompleted;

    public void Complete(bool shouldGetReward)
    {
        SetCompleted();
        if (shouldGetReward)
            GetReward();
    }

    public void UnComplete() => SetUncompleted();

    public virtual void GetReward()
    {
    }

    public void SwitchCompletion(bool isCompleted)
    {
        if (isCompleted)
            SetCompleted();
        else
            SetUncompleted();
    }

    public void SetCompleted()
    {
        _isCompleted = true;
        _completeSwitcher.SwitchActivity(true);
    }

    public void SetUncompleted()
    {
        _isCompleted = false;
        _completeSwitcher.SwitchActivity(false);
    }

    /// <summary>Shows the completed look even when it is shown already.</summary>
    public void ResetCompleted()
    {
        _isCompleted = true;
        _completeSwitcher.SwitchActivity(false);
        _completeSwitcher.SwitchActivity(true);
    }
}
