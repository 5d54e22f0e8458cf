using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Services;
using Bankshot.Engine.Timing;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Services;
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.ResourcesFramework.Animation;

/// <summary>
/// A coin counter with its fly controller on a headless engine of 0.02 s frames: a root canvas whose "Fly"
/// child (scaled by half, so canvas units and screen pixels differ) holds the icons, a "Counter" at the top
/// left, the screen manager with its input blocker, and the test sound manager whose "Beep" is the arrival
/// sound. <see cref="Settings"/> is linear and slow enough to watch: 3 icons spread 0.2 s, leave from 0.3 s
/// one every 0.1 s and fly 0.4 s, so they land at 0.7, 0.8 and 0.9 s after the play.
/// </summary>
internal sealed class CoinFlyScene : IDisposable
{
    public const float Frame = 0.02f;
    public const float FlyScale = 0.5f;

    private readonly EngineScope _engine = new();
    private readonly TempContent _content = new();

    public CoinFlyScene()
    {
        SoundContent.Write(_content);
        _content.AttachTo(Context);
        Host.FrameSeconds = Frame;
        Context.Audio.AttachDevice(Speakers);

        var ui = RectTransform.Create("UI");
        ui.SceneObject.AddComponent<Canvas>();
        Fly = RectTransform.Create("Fly", ui);
        Fly.FillParent();
        Fly.Transform.LocalScale = new Vector3(FlyScale, FlyScale, 1f);
        Counter = RectTransform.Create("Counter", ui);
        Counter.AnchorMin = Counter.AnchorMax = new Vector2(0f, 1f);
        Counter.AnchoredPosition = new Vector2(60f, -60f);
        var screens = RectTransform.Create("Screens", ui);
        screens.FillParent();

        var blocker = SceneObject.CreateTemplate("UiBlocker");
        blocker.AddComponent<RectTransform>();
        blocker.AddComponent<Canvas>();
        var blockerPopup = blocker.AddComponent<UiBlocker>();
        Designer.Spawn<ScreensManager>("ScreensManager", m => m
            .Set("_uiBlockerTemplate", blockerPopup)
            .Set("_screensTransform", screens.Transform));
        Manager = ScreensManager.Instance;

        var coin = SceneObject.CreateTemplate("Coin");
        coin.AddComponent<RectTransform>().SizeDelta = new Vector2(40f, 40f);
        Settings = ScriptableAsset.CreateInstance<CurrencyAnimationSettings>();
        Settings.CurrencyTemplate = coin.AddComponent<CurrencyUiObject>();
        Settings.CurrencyObjectsCount = 3;
        Settings.SpreadOutDuration = 0.2f;
        Settings.SpreadOutRadius = 100f;
        Settings.SpreadOutRotation = 30f;
        Settings.DelayBeforePush = 0.3f;
        Settings.DelayBetweenPushObjects = 0.1f;
        Settings.PushDuration = 0.4f;
        Settings.SpreadOutCurve = Settings.XTransformCurve = Settings.YTransformCurve = Settings.ScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Settings.TargetInteractScale = 2f;
        Settings.TargetInteractDuration = 0.06f;

        Controller = Designer.Spawn<CurrencyAnimationController>("Coins", c => c
            .Set("spawnCurrencyRoot", Fly.Transform)
            .Set("targetCurrencyPoint", Counter.Transform)
            .Set("_collideSound", SoundContent.Beep)
            .Set("_collideTaptic", HapticImpact.Light), ui.Transform);
    }

    public HeadlessHost Host => _engine.Host;

    public EngineContext Context => _engine.Context;

    public Speakers Speakers { get; } = new();

    public ScreensManager Manager { get; }

    public CurrencyAnimationSettings Settings { get; }

    public CurrencyAnimationController Controller { get; }

    public RectTransform Fly { get; }

    public RectTransform Counter { get; }

    /// <summary>What happened, in order, with the game time it happened at.</summary>
    public List<(string What, float Time)> Events { get; } = new();

    public IReadOnlyList<string> Messages => Context.Log.Messages;

    /// <summary>True while the input blocker is up.</summary>
    public bool IsBlocked => Manager.ShowedPopups.Any(popup => popup is UiBlocker);

    /// <summary>The icons in the air, in spawn order.</summary>
    public List<CurrencyUiObject> Icons =>
        Fly.Transform.Children.Select(t => t.SceneObject.GetComponent<CurrencyUiObject>()!).Where(i => !i.IsDestroyRaised).ToList();

    public Vector3 CounterPosition => UiWorldPosition.Of(Counter.Transform);

    /// <summary>Plays a fly that records "first" and "done" (with <paramref name="tag"/>) in <see cref="Events"/>.</summary>
    public void Play(CurrencyAnimationSpawnInfo? spawnInfo = null, string tag = "", Action? onFirst = null, Action? onDone = null) =>
        Controller.Play(
            spawnInfo ?? new CurrencyAnimationSpawnInfo { SpawnPosition = new Vector3(270f, 200f, 0f) },
            Settings,
            () =>
            {
                Events.Add(("done" + tag, Time.GameTime));
                onDone?.Invoke();
            },
            () =>
            {
                Events.Add(("first" + tag, Time.GameTime));
                onFirst?.Invoke();
            });

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed since the engine started.</summary>
    public void RunUntilTime(float seconds)
    {
        while (Time.GameTime < seconds - 1e-4f)
            Host.Step();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _content.Dispose();
    }
}
