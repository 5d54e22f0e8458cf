using System.Collections;
using Bankshot.Engine.Animation;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;
using MonetizationFramework.SoundManager;

/// <summary>
/// The settings panel of music, sound-effect and haptics toggles: its buttons open and close it with a fill of
/// its background and a staggered pop of its toggles. It starts closed and closes whenever its screen hides.
/// </summary>
public class AnimatedSettingsComponent : Behaviour, IScreenComponent
{
    [SerializeField]
    private SceneObject? _buttonsRoot = null;

    // Their look shows whether the panel is open.
    [SerializeField]
    private SwitchableUiImage?[] _settingsButtons = [];

    [SerializeField]
    private SwitchableUiImage? _trackButton = null;

    [SerializeField]
    private SwitchableUiImage? _sfxButton = null;

    [SerializeField]
    private SwitchableUiImage? _tapticButton = null;

    // Popped in order when the panel opens, shrunk together when it closes.
    [SerializeField]
    private SwitchableUiImage?[] _animatedShowButtons = [];

    [SerializeField]
    private Image? _background = null;

    [SerializeField]
    private float _scalingDuration = 0.2f;

    [SerializeField]
    private float _delayBetweenShowButtons = 0.05f;

    [SerializeField]
    private AnimationCurve _openCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private readonly List<TweenBase> _tweens = new();
    private bool _isOpen;
    private bool _isCreated;
    private Routine? _opening;
    private Routine? _deactivation;

    private bool IsOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            if (!IsActiveAndEnabled)
                return;
            // A close during the staggered pop-in must not keep popping toggles into a closing panel.
            StopRoutine(_opening);
            _opening = StartRoutine(SwitchOpening());
        }
    }

    public void Create()
    {
        CheckDesign();
        IsOpen = false;
        _isCreated = true;
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
        var sound = SoundManager.Instance;
        var haptics = HapticManager.Instance;
        _trackButton?.Initialize(sound.SwitchTracksAvailability, () => sound.IsAudioEnabled);
        _sfxButton?.Initialize(sound.SwitchSfxAvailability, () => sound.IsSfxEnabled);
        _tapticButton?.Initialize(haptics.SwitchTapticAvailability, () => haptics.IsTapticEnabled);
        foreach (var button in _settingsButtons)
            button?.Initialize(SwitchSettingsAvailability, () => IsOpen);
    }

    public void Show() => IsOpen = IsOpen;

    public void Hide() => IsOpen = false;

    protected override void OnDestroy() => KillTweens();

    private void SwitchSettingsAvailability() => IsOpen = !IsOpen;

    private IEnumerator SwitchOpening()
    {
        var opening = _isOpen;
        var scale = opening ? Vector3.One : Vector3.Zero;
        DelayManager.Instance.StopExecuter(_deactivation);
        _deactivation = null;
        KillTweens();
        var duration = _isCreated ? _scalingDuration : 0f;
        var stagger = opening && _isCreated && !Mathf.Approximately(_delayBetweenShowButtons, 0f);

        _buttonsRoot?.SetActive(true);
        if (_background is { } background)
            Track(Tween.Fill(() => background.FillAmount, v => background.FillAmount = v, opening ? 1f : 0f, duration).SetEase(_openCurve));
        if (!opening)
            _deactivation = DelayManager.Instance.ExecuteInTime(duration, () => _buttonsRoot?.SetActive(false));

        foreach (var button in _animatedShowButtons)
        {
            if (button is null)
                continue;
            var target = button.Transform;
            Track(Tween.To(() => target.LocalScale, v => target.LocalScale = v, scale, duration).SetEase(_openCurve));
            if (stagger)
                yield return new WaitForSeconds(_delayBetweenShowButtons);
        }
    }

    private void Track(TweenBase tween) => _tweens.Add(tween);

    private void KillTweens()
    {
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
    }

    private void CheckDesign()
    {
        if (!(_scalingDuration >= 0f && float.IsFinite(_scalingDuration)))
        {
            Log.Error($"AnimatedSettingsComponent ({SceneObject.Name}): _scalingDuration is {_scalingDuration}; it is 0 or more seconds, so 0 is used.");
            _scalingDuration = 0f;
        }

        if (!(_delayBetweenShowButtons >= 0f && float.IsFinite(_delayBetweenShowButtons)))
        {
            Log.Error($"AnimatedSettingsComponent ({SceneObject.Name}): _delayBetweenShowButtons is {_delayBetweenShowButtons}; it is 0 or more seconds, so 0 is used.");
            _delayBetweenShowButtons = 0f;
        }

        if (_openCurve is null || _openCurve.Length == 0)
        {
            Log.Error($"AnimatedSettingsComponent ({SceneObject.Name}): _openCurve has no keys; a straight line is used.");
            _openCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        }
    }
}
