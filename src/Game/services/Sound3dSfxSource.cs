using Bankshot.Engine.Animation;
using Bankshot.Engine.Physics;

namespace MonetizationFramework.SoundManager;

/// <summary>
/// An effect placed in a level whose volume follows how near the centre of play is to it: full at its
/// collider's centre, nothing from the collider's edge outwards. A looping one starts by itself.
/// </summary>
public class Sound3dSfxSource : Behaviour
{
    [SerializeField]
    private string[] _sounds = [];

    /// <summary>Volume by nearness: 0 at the edge of the audible area, 1 at its centre.</summary>
    [SerializeField]
    private AnimationCurve _volumeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    // Only its size counts, so it stays disabled and never takes part in physics.
    [SerializeField]
    private Collider? _sourceCollider = null;

    [SerializeField]
    private bool _loop = false;

    private AudioSourceUnit? _unit;
    private float _volume;
    private float _size;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_unit?.AudioSource is { } source)
                source.Volume = value;
        }
    }

    /// <summary>Plays one of its sounds, picked at random, after letting go of the one it plays.</summary>
    public void Play()
    {
        if (_sounds is not { Length: > 0 })
            return;
        if (_unit is not null)
            Release();
        RecomputeVolume();
        _unit = SoundManager.Instance.PlaySfx(_sounds.GetRandomElement(), new PlaybackSettings(_loop, _volume));
    }

    public void Stop() => Release();

    protected override void Awake()
    {
        if (_sourceCollider is not null)
            return;
        _sourceCollider = GetComponent<Collider>();
        if (_sourceCollider is null)
        {
            var sphere = SceneObject.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            _sourceCollider = sphere;
        }

        _sourceCollider.Enabled = false;
    }

    protected override void Start()
    {
        _sourceCollider!.Enabled = true;
        _size = _sourceCollider.Bounds.Size.X * 0.5f;
        _sourceCollider.Enabled = false;
        if (_loop)
            Play();
    }

    protected override void Update()
    {
        if (_unit is { IsFree: true })
            Release();

        // A unit someone else is fading out is left to reach silence.
        if (_unit is { IsStopping: false })
            RecomputeVolume();
    }

    protected override void OnDestroy() => Release();

    private void RecomputeVolume()
    {
        if (GameContainer.Instance.PlayableGameCenterPoint is not { } centre || _sourceCollider is null)
            return;
        var distance = Vector3.Distance(centre.Position, _sourceCollider.Transform.Position);
        var nearness = 1f - distance / _size;
        Volume = nearness > 0f ? _volumeCurve.Evaluate(nearness) : 0f;
    }

    // Its own unit, not the first one playing the same clip: another source of the same sound may come first.
    private void Release()
    {
        if (_unit is not { } unit)
            return;
        _unit = null;
        if (unit.IsStopping)
            return;
        unit.Stop(false);
        if (unit.AudioSource is { } source)
            source.Volume = 1f;
    }
}
