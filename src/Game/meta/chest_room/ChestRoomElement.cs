/*
 * Shows one chest and reports its presses through ButtonDownEvent without deciding anything
 * itself. The chest room screen passes the press to the manager and calls ShowRewarded once the
 * reward has been granted. Close returns the chest to its closed look for a new visit. ShownReward
 * carries the state between the two, and IsOpened is read from it.
 */
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>One chest of the room: closed and pressable, or opened showing what it held.</summary>
public class ChestRoomElement : Behaviour
{
    [SerializeField]
    private Text? _text = null;

    [SerializeField]
    private Image? _image = null;

    [SerializeField]
    private Image? _background = null;

    [SerializeField]
    private Button? _button = null;

    public event Action<ChestRoomElement> ButtonDownEvent = _ => { };

    public Button? Button => _button;

    /// <summary>The reward shown on it; null while closed.</summary>
    public RewardSO? ShownReward { get; private set; }

    public bool IsOpened => ShownReward is not null;

    protected override void Awake()
    {
        base.Awake();
        _button?.OnClick.AddListener(() => ButtonDownEvent(this));
    }

    public void Close(Sprite? closedSprite)
    {
        ShownReward = null;
        _background?.SceneObject.SetActive(false);
        _text?.SceneObject.SetActive(false);
        if (_button is not null)
            _button.Interactable = true;
        if (_image is not null)
            _image.Sprite = closedSprite;
    }

    public void ShowRewarded(RewardSO reward)
    {
        // Keeps the reward as handed over: for a nested chest this is the chest, not the inner
        // reward pictured below.
        ShownReward = reward;
        _background?.SceneObject.SetActive(true);
        if (_button is not null)
            _button.Interactable = false;
        _text?.SceneObject.SetActive(false);
        // The inner draw is kept on the chest asset, so this reads the same reward that Collect
        // granted; a chest with nothing to draw from shows itself.
        var shown = reward is ChestReward chest ? chest.Reward ?? reward : reward;
        if (shown.RewardType is RewardTypes.CurrencyMain or RewardTypes.Key)
        {
            if (_text is not null)
            {
                _text.SceneObject.SetActive(true);
                _text.Value = shown.ToString() ?? "";
            }

            CollectCoinsReward(shown);
            GrantFlight.Play(shown, Transform);
        }
        else
        {
            CollectReward(shown);
        }

        if (_image is not null)
            _image.Sprite = shown.Sprite;
    }

    /// <summary>Presentation of a coin (or key) reward; the grant is already made.</summary>
    protected virtual void CollectCoinsReward(RewardSO reward) => CollectReward(reward);

    /// <summary>Presentation of any other reward; grants nothing.</summary>
    protected virtual void CollectReward(RewardSO reward)
    {
    }
}
