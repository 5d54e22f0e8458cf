using System.Collections;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// Drives the coin fly demo scene: its button pays <c>_coinsPerPlay</c> coins through the fly, and the counter
/// counts up from the first arrival, as the game's coin counter does. Keeps its own count, so it saves nothing.
/// </summary>
public sealed class CoinFlyDemoController : Behaviour
{
    [SerializeField]
    private Button? _playButton = null;

    [SerializeField]
    private CurrencyAnimationController? _controller = null;

    [SerializeField]
    private CurrencyAnimationSettings? _settings = null;

    [SerializeField]
    private Text? _counter = null;

    [SerializeField]
    private int _coinsPerPlay = 25;

    [SerializeField]
    private float _countUpDuration = 0.6f;

    // Seconds of game time before the first fly plays by itself; negative: only the button plays it.
    [SerializeField]
    private float _autoPlayDelay = -1f;

    private int _shownCoins;
    private TweenBase? _countUp;

    /// <summary>Coins paid so far.</summary>
    public int Coins { get; private set; }

    /// <summary>Flies that have ended.</summary>
    public int FinishedFlies { get; private set; }

    public void PlayFly()
    {
        var button = _playButton!.Transform;
        var spawn = new CurrencyAnimationSpawnInfo { SpawnPosition = UiWorldPosition.Of(button), ShouldBlockUi = true };
        _controller!.Play(spawn, _settings!, () => FinishedFlies++, Pay);
    }

    protected override void Start()
    {
        if (_playButton is null || _controller is null || _settings is null || _counter is null)
        {
            Log.Error($"CoinFlyDemoController ({SceneObject.Name}): set _playButton, _controller, _settings and _counter; the demo stays still without them.");
            return;
        }

        _playButton.OnClick.AddListener(PlayFly);
        ShowCoins(Coins);
        if (_autoPlayDelay >= 0f)
            StartRoutine(PlayLater(_autoPlayDelay));
    }

    protected override void OnDestroy()
    {
        _playButton?.OnClick.RemoveListener(PlayFly);
        _countUp?.Kill();
    }

    private IEnumerator PlayLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        PlayFly();
    }

    private void Pay()
    {
        Coins += _coinsPerPlay;
        _countUp?.Kill();
        _countUp = Tween.To(() => _shownCoins, ShowCoins, Coins, _countUpDuration).SetEase(Ease.OutCubic);
    }

    private void ShowCoins(int coins)
    {
        _shownCoins = coins;
        _counter!.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
