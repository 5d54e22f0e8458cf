/*
 * Fills one calendar cell from a reward and its state in a single Initialize call. The state picks
 * the background and the received mark; the reward supplies the day number, the amount or text,
 * and the picture. Parts left unassigned in the template are skipped, so a cell may lack some of
 * them.
 */
using System.Globalization;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>One day of the calendar page: its number, its reward, and whether it is taken, today's or to come.</summary>
public class DailyRewardScreenElement : Behaviour
{
    [SerializeField]
    private Sprite? _receivedBackgroundSprite = null;

    [SerializeField]
    private Sprite? _currentReceiveBackgroundSprite = null;

    [SerializeField]
    private Sprite? _notReceivedBackgroundSprite = null;

    [SerializeField]
    private Image? _backgroundImage = null;

    [SerializeField]
    private Image? _rewardImage = null;

    [SerializeField]
    private Text? _topText = null;

    [SerializeField]
    private Text? _bottomText = null;

    // {0}: the day's number, from 1.
    [SerializeField]
    private string _dayFormat = "Day {0}";

    // Shown over a day already taken.
    [SerializeField]
    private SceneObject? _receivedMark = null;

    public DailyRewardStates State { get; private set; }

    public int DayIndex { get; private set; }

    public void Initialize(DailyRewardInfoStruct rewardInfo, DailyRewardStates state)
    {
        State = state;
        DayIndex = rewardInfo.dayIndex;
        if (_backgroundImage is not null)
        {
            // A state with no sprite of its own keeps the background already shown, since the
            // fallback covers the whole switch.
            _backgroundImage.Sprite = state switch
            {
                DailyRewardStates.Received => _receivedBackgroundSprite,
                DailyRewardStates.CurrentReceive => _currentReceiveBackgroundSprite,
                _ => _notReceivedBackgroundSprite,
            } ?? _backgroundImage.Sprite;
        }

        // The index counts from 0, so index 0 reads "Day 1" with the default format.
        if (_topText is not null)
            _topText.Value = string.Format(CultureInfo.InvariantCulture, MonetizationFramework.Localization.LocalizationManager.Translate(_dayFormat), rewardInfo.dayIndex + 1);
        // A reward with an amount shows the bare number; others show their translated text.
        if (_bottomText is not null)
            _bottomText.Value = rewardInfo.reward is IHasAmount amount ? amount.Amount.ToString(CultureInfo.InvariantCulture) : MonetizationFramework.Localization.LocalizationManager.Translate(rewardInfo.reward.Text);
        // Fills only an empty image: a picture already set, by the template or an earlier call,
        // stays.
        if (_rewardImage is not null && _rewardImage.Sprite is null)
            _rewardImage.Sprite = rewardInfo.reward.Sprite;
        _receivedMark?.SetActive(state == DailyRewardStates.Received);
    }
}
