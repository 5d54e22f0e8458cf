using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.ResourcesFramework.Animation;

public sealed class CurrencyFlyRobustnessTests : IDisposable
{
    private readonly CoinFlyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("\"CurrencyObjectsCount\": -1", "CurrencyObjectsCount is -1")]
    [InlineData("\"PushDuration\": -0.5", "PushDuration is -0.5")]
    [InlineData("\"DelayBetweenPushObjects\": -0.1", "DelayBetweenPushObjects is -0.1")]
    [InlineData("\"SpreadOutRadius\": -3", "SpreadOutRadius is -3")]
    [InlineData("\"ScaleCurve\": []", "ScaleCurve has no keys")]
    [InlineData("\"TargetInteractCurve\": null", "TargetInteractCurve has no keys")]
    [InlineData("\"CurrencyTemplate\": null", "CurrencyTemplate is not set")]
    [InlineData("\"CurrencyTemplate\": { \"asset\": \"Resources/Fly/PlainCoin\" }", "CurrencyTemplate 'PlainCoin' has no RectTransform")]
    public void The_content_check_names_the_settings_file_and_what_is_wrong_with_them(string field, string problem)
    {
        using var content = new TempContent();
        content.Template("Resources/Fly/Coin", """ "components": [{ "type": "RectTransform" }, { "type": "CurrencyUiObject" }] """);
        content.Template("Resources/Fly/PlainCoin", """ "components": [{ "type": "CurrencyUiObject" }] """);
        var template = field.StartsWith("\"CurrencyTemplate\"", StringComparison.Ordinal) ? "" : "\"CurrencyTemplate\": { \"asset\": \"Resources/Fly/Coin\" }, ";
        content.Settings("Resources/Fly/Broken", nameof(CurrencyAnimationSettings), template + field);
        using var log = new EngineLog(null, writeToConsole: false);

        var error = Assert.Single(ContentDatabase.Open(content.Directory, log).ValidateAll()).ToString();

        Assert.Contains("Resources/Fly/Broken", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    private static readonly CurrencyAnimationSpawnInfo Blocking = new() { ShouldBlockUi = true };

    private static readonly Dictionary<string, (Action<CoinFlyScene> Spoil, CurrencyAnimationSpawnInfo SpawnInfo)> Designs = new()
    {
        ["no counter"] = (s => s.Controller.targetCurrencyPoint = null, Blocking),
        ["no icon template"] = (s => s.Settings.CurrencyTemplate = null, Blocking),
        ["a negative count"] = (_ => { }, Blocking with { ShouldOverrideSpawnCount = true, OverridenSpawnCount = -2 }),
        ["an inactive controller"] = (s => s.Controller.SceneObject.SetActive(false), Blocking),
    };

    [Theory]
    [InlineData("no counter", "CurrencyAnimationController (Coins): targetCurrencyPoint is not set; paying without the fly.")]
    [InlineData("no icon template", "CurrencyAnimationController (Coins): CurrencyAnimationSettings has no CurrencyTemplate; paying without the fly.")]
    [InlineData("a negative count", "CurrencyAnimationController (Coins): -2 icons asked for (OverridenSpawnCount); paying without the fly.")]
    [InlineData("an inactive controller", "CurrencyAnimationController (Coins) is inactive; paying without the fly.")]
    public void A_fly_that_cannot_play_says_why_and_pays_and_ends_at_once(string design, string message)
    {
        var (spoil, spawnInfo) = Designs[design];
        spoil(_scene);

        _scene.Play(spawnInfo);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.Empty(_scene.Icons);
        Assert.False(_scene.IsBlocked);
        Assert.Contains(message, _scene.Messages);
    }

    [Fact]
    public void A_controller_switched_off_mid_fly_lands_its_coins_at_once_so_the_pay_and_the_ui_are_not_lost()
    {
        _scene.Play(new CurrencyAnimationSpawnInfo { ShouldBlockUi = true });
        _scene.RunUntilTime(0.75f);
        Assert.Equal(["first"], _scene.Events.Select(e => e.What));

        _scene.Controller.Enabled = false;
        _scene.Host.Step();
        _scene.RunUntilTime(1.5f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.InRange(_scene.Events[1].Time, 0.75f, 0.75f + CoinFlyScene.Frame + 1e-3f);
        Assert.Equal(0, _scene.Fly.Transform.ChildCount);
        Assert.False(_scene.IsBlocked);
    }

    [Fact]
    public void Coins_destroyed_with_their_root_still_pay_and_end_the_fly()
    {
        _scene.Play(new CurrencyAnimationSpawnInfo { ShouldBlockUi = true });
        _scene.RunUntilTime(0.2f);

        SceneObject.Destroy(_scene.Fly.SceneObject);
        _scene.Host.Step();
        _scene.RunUntilTime(1.5f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.False(_scene.IsBlocked);
    }

    [Fact]
    public void A_grant_that_throws_is_logged_and_the_fly_still_ends_with_the_ui_free()
    {
        _scene.Play(new CurrencyAnimationSpawnInfo { ShouldBlockUi = true }, onFirst: () => throw new InvalidOperationException("no wallet"));
        _scene.RunUntilTime(1.2f);

        Assert.Equal(["first", "done"], _scene.Events.Select(e => e.What));
        Assert.False(_scene.IsBlocked);
        Assert.Equal(0, _scene.Fly.Transform.ChildCount);
        Assert.Single(_scene.Messages, m => m.StartsWith("CurrencyAnimationController (Coins): the first arrival callback failed: System.InvalidOperationException: no wallet", StringComparison.Ordinal));
    }
}
