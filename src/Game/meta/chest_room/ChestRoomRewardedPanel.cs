/*
 * Turns the panel's two buttons into events and runs the delayed fade of "no thanks". Enable shows
 * the panel and starts the fade, Disable stops it and hides both; the chest room screen calls them
 * and handles the events.
 */
using Bankshot.Engine.UI;

/// <summary>The offer of three more keys for an advert; its "no thanks" fades in after a wait.</summary>
public class ChestRoomRewardedPanel : Behaviour
{
    [SerializeField]
    private Button? _rewardedKeysButton = null;

    [SerializeField]
    private Button? _noThanksButton = null;

    [SerializeField]
    private CanvasGroup? _noThanksButtonCanvasGroup = null;

    [SerializeField]
    private float _beforeShowTime = 2f;

    [SerializeField]
    private float _showTime = 1f;

    private Routine? _fade;

    public event Action RewardedKeysButtonDown = () => { };

    public event Action NoThanksButtonDown = () => { };

    public Button? RewardedKeysButton => _rewardedKeysButton;

    public Button? NoThanksButton => _noThanksButton;

    protected override void Awake()
    {
        base.Awake();
        // The lambda reads the event at press time, so handlers added after Awake are reached too.
        _rewardedKeysButton?.OnClick.AddListener(() => RewardedKeysButtonDown());
        _noThanksButton?.OnClick.AddListener(() => NoThanksButtonDown());
    }

    public void Enable()
    {
        SceneObject.SetActive(true);
        _noThanksButton?.SceneObject.SetActive(true);
        DelayedButtonFade.Hide(_noThanksButtonCanvasGroup);

        // A fade left from an earlier Enable is stopped first, so two routines never drive the
        // same group.
        if (_fade is not null)
            StopRoutine(_fade);
        _fade = StartRoutine(DelayedButtonFade.FadeIn(_noThanksButtonCanvasGroup, _beforeShowTime, _showTime));
    }

    public void Disable()
    {
        if (_fade is not null)
            StopRoutine(_fade);
        _fade = null;
        _noThanksButton?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }
}
