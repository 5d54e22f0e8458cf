using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

/// <summary>
/// An enemy. Its death plays the kill sound and, when it has a killed model, swaps the body for that model and
/// slows time for a moment.
/// </summary>
public class EnemyCharacter : GameCharacterBase
{
    [SerializeField]
    private SceneObject? _smileFx = null;

    [SerializeField]
    private string _killSound = "";

    [SerializeField]
    private EnemyKilled? _killedModel = null;

    [SerializeField]
    private SceneObject?[] _disabledObjects = [];

    [SerializeField]
    private TimeChangeInfo _killTimescale = TimeChangeInfo.DefaultSlowMo;

    [SerializeField]
    private float _killDuration = 0.5f;

    [SerializeField]
    private List<MeshRenderer?> _meshRenderers = new();

    public EnemyKilled? KilledModel => _killedModel;

    /// <summary>The enemy's visible renderers.</summary>
    public IReadOnlyList<MeshRenderer?> MeshRenderers => _meshRenderers;

    private bool CanSlowTime => _killTimescale.TimeScale > 0f && float.IsFinite(_killTimescale.TimeScale);

    public override void Initialize()
    {
        base.Initialize();
        _smileFx?.SetActive(false);
        _killedModel?.SwitchActivity(false);
    }

    /// <summary>Shows the reaction effect.</summary>
    public void PlaySmile() => _smileFx?.SetActive(true);

    public void Kill(bool shouldEnableKilledModel)
    {
        if (!string.IsNullOrEmpty(_killSound))
            SoundManager.Instance.PlaySxf(_killSound);
        if (_killedModel is null)
            return;
        Hide();
        _killedModel.SwitchActivity(shouldEnableKilledModel);
        if (!CanSlowTime)
            return;
        TimeManager.Instance.SetTimeScale(_killTimescale, null);

        // Real time, or the slow motion would stretch its own end.
        DelayManager.Instance.ExecuteInTimeUnscaled(_killDuration, () => TimeManager.Instance.SetDefault(_killTimescale.SwitchDuration, null));
    }

    /// <summary>Switches off the objects the killed model replaces.</summary>
    public void Hide()
    {
        foreach (var obj in _disabledObjects)
            obj?.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_killedModel is not null && !CanSlowTime)
            Log.Error($"EnemyCharacter {Name}: _killTimescale.TimeScale is {_killTimescale.TimeScale}; it must be above 0, so its kills will not slow time.");
    }
}
