using System.Collections;

/// <summary>
/// Steps registered plain objects every frame, with game time or with real time. Registration is applied at
/// the end of the frame, so the lists never change while they are walked and follow the call order.
/// </summary>
public sealed class CustomUpdater : SingletonComponent<CustomUpdater>
{
    private readonly List<ICustomUpdate> _customUnscaledUpdateObjects = new();
    private readonly List<ICustomUpdate> _customUpdateObjects = new();
    private readonly List<(ICustomUpdate Obj, List<ICustomUpdate> List, bool Add)> _pending = new();
    private Routine? _updateRoutine;
    private Routine? _applyRoutine;
    private float _lastUpdateTime;

    /// <summary>Steps <paramref name="obj"/> with game time from the end of this frame on. Duplicates count twice.</summary>
    public void Register(ICustomUpdate obj) => AtFrameEnd(obj, _customUpdateObjects, add: true);

    /// <summary>Removes one registration of <paramref name="obj"/> at the end of this frame.</summary>
    public void Unregister(ICustomUpdate obj) => AtFrameEnd(obj, _customUpdateObjects, add: false);

    /// <summary>Steps <paramref name="obj"/> with real time from the end of this frame on. Duplicates count twice.</summary>
    public void RegisterUnscaled(ICustomUpdate obj) => AtFrameEnd(obj, _customUnscaledUpdateObjects, add: true);

    /// <summary>Removes one real-time registration of <paramref name="obj"/> at the end of this frame.</summary>
    public void UnregisterUnscaled(ICustomUpdate obj) => AtFrameEnd(obj, _customUnscaledUpdateObjects, add: false);

    protected override void OnEnable()
    {
        _updateRoutine = StartRoutine(UnscaledUpdate());
        _applyRoutine = StartRoutine(ApplyAtFrameEnd());
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < _customUpdateObjects.Count; i++)
            _customUpdateObjects[i].CustomUpdate(delta);
    }

    protected override void OnDestroy()
    {
        StopRoutine(_updateRoutine);
        StopRoutine(_applyRoutine);
    }

    // Timers start and stop all the time (the ads' polls, press-and-hold): queued as plain entries, applied by one
    // routine that waits for every frame's end, so a registration costs nothing on the heap.
    private void AtFrameEnd(ICustomUpdate obj, List<ICustomUpdate> list, bool add)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _pending.Add((obj, list, add));
    }

    private IEnumerator ApplyAtFrameEnd()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            for (var i = 0; i < _pending.Count; i++)
            {
                var (obj, list, add) = _pending[i];
                if (add)
                    list.Add(obj);
                else
                    list.Remove(obj);
            }

            _pending.Clear();
        }
    }

    private IEnumerator UnscaledUpdate()
    {
        _lastUpdateTime = Time.RealTime;
        yield return null;
        while (true)
        {
            for (var i = 0; i < _customUnscaledUpdateObjects.Count; i++)
                _customUnscaledUpdateObjects[i].CustomUpdate(Time.RealTime - _lastUpdateTime);
            _lastUpdateTime = Time.RealTime;
            yield return null;
        }
    }
}
