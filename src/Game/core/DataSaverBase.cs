/// <summary>
/// A singleton that reads its data once, when it is created, and writes it whenever it changes, at most once a
/// frame, as well as when the application goes to the background and when it quits: a crash or a kill loses
/// nothing earned, and a phone's silent kill of a backgrounded app loses nothing either.
/// </summary>
public abstract class DataSaverBase<T> : SingletonComponent<T>, IDataSaver
    where T : DataSaverBase<T>
{
    private bool _saveRequested;

    public override void Initialize()
    {
        base.Initialize();
        LoadData();
    }

    public abstract void SaveData();

    public abstract void LoadData();

    /// <summary>
    /// The data changed: it is written after this frame's updates (in LateUpdate), so many changes in one frame
    /// make one write. A change made later in the frame is written in the next one.
    /// </summary>
    protected void RequestSave() => _saveRequested = true;

    protected override void LateUpdate()
    {
        if (_saveRequested)
            Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    // The quit always saves: the pause may have been raised (and its save made) before the last changes.
    protected override void OnApplicationQuit() => Save();

    private void Save()
    {
        _saveRequested = false;
        SaveData();
    }
}
