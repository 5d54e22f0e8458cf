using System.Collections;
using Bankshot.Engine.Timing;

namespace Bankshot.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks. Order for one behaviour: Awake (once, when
/// its object first becomes active in a live scene) → OnEnable → Start (once, before its first Update) →
/// FixedUpdate / Update / LateUpdate while active and enabled → OnDisable → OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField]
    private bool _enabled = true;

    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal int PauseSlot = -1;

    /// <summary>Whether the behaviour runs. Default true. Switching it raises OnEnable / OnDisable when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAlive)
                return;
            SceneObject.NoteStructureChanged();
            SceneObject.Registry?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.ActiveInHierarchy && SceneObject.IsLive;

    internal bool Started { get; set; }

    /// <summary>In the registry's list of behaviours waiting for Start.</summary>
    internal bool StartQueued { get; set; }

    internal bool InEnabledState { get; set; }

    internal BehaviourOverrides Overrides => BehaviourOverrides.For(GetType());

    /// <summary>Once, when the object first becomes active in a live scene; all fields are set by then.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, at the start of the first frame in which the behaviour is active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Each physics step, before the physics world steps.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Each frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Each frame, after Update and the routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Each time the behaviour stops being active and enabled (also before destruction). Its routines stop.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, when the behaviour is destroyed, if it was ever awoken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (<paramref name="paused"/> true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Once, when the application shuts down: after the final pause, before the scene goes away. Raised even when
    /// the pause was already in force (a window closed while unfocused), so it is the one sure place for a last save.
    /// </summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a routine owned by this behaviour. It runs at once up to its first yield, and stops when the
    /// behaviour is disabled or destroyed. Returns a handle for <see cref="StopRoutine"/> and for waiting on it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Context.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour; null or a finished routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (IsAlive && SceneObject.Registry is not null)
            SceneObject.Context.Routines.StopAll(this);
    }
}
