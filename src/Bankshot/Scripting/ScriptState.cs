/*
 * Gathers a snapshot of the running game as JSON for the script player's state step. Read walks
 * the Fields table from top to bottom and stores each row's value under its name, so the table
 * sets both the keys and their order. Rows hold functions, so the managers are asked only when a
 * state step runs, and each snapshot is current. Exceptions are not caught here: one row that
 * throws loses the whole object.
 */
using System.Text.Json.Nodes;
using Bankshot.Engine.Hosting;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Scripting;

/// <summary>
/// What a script's <c>state</c> step prints: one JSON object of the game's state. Each field is one row of
/// <see cref="Fields"/>; a feature that wants its state seen by scripts adds a row.
/// </summary>
internal static class ScriptState
{
    /// <summary>
    /// Names must be unique, since a later row with the same name would replace the earlier value.
    /// A function must build a new node on each call, because a JsonNode can have only one parent
    /// and can't be placed in a second object.
    /// </summary>
    public static readonly (string Name, Func<JsonNode?> Read)[] Fields =
    [
        ("gameState", () => GameStateManager.Instance.GameState.ToString()),
        ("screen", () => ScreensManager.Instance.CurrentScreen?.ScreenName),
        ("popups", () => Array(ScreensManager.Instance.ShowedPopups.Select(p => p.ScreenName))),
        ("coinCounter", () => ScreensManager.Instance.GetUniversalScreen<ScreenBase>() is { IsActive: true }),
        ("level", () => LevelsManager.Instance.CurrentLevel?.LevelName),
        ("coins", () => MainMoneyHandler.Instance.Balance),
        ("gems", () => PremiumMoneyHandler.Instance.Balance),
        ("skins", Skins),
        ("player", Player),
        ("sound", () => new JsonObject
        {
            ["music"] = MonetizationFramework.SoundManager.SoundManager.Instance.IsAudioEnabled,
            ["effects"] = MonetizationFramework.SoundManager.SoundManager.Instance.IsSfxEnabled,
            ["haptics"] = HapticManager.Instance.IsTapticEnabled,
        }),
        ("completedLevels", () => StatisticsManager.Instance.CompletedLevelsCount),
        ("ad", () => EngineContext.Current.AdNetwork.Current is { } ad ? ad.Format.ToString() : null),
        ("banner", () => EngineContext.Current.AdNetwork.IsBannerShown),
        ("now", () => EngineContext.Current.WallClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture)),
        ("keys", () => ChestKeysHandler.Instance.Balance),
        ("calendar", Calendar),
        ("missions", Missions),
        ("idle", Idle),
        ("wheelFreeSpin", () => RewardWheel.HasFreeSpin),
        ("language", () => MonetizationFramework.Localization.LocalizationManager.Instance.CurrentLanguage),
    ];

    public static JsonObject Read()
    {
        var state = new JsonObject();
        // A null result is stored as JSON null, so the key stays: with no level loaded the output
        // still has "level": null.
        foreach (var (name, read) in Fields)
            state[name] = read();
        return state;
    }

    /// <summary>
    /// The entry under SkinTypes.Player counts the weapon handler's items; the character looks that
    /// Player() searches are under SkinTypes.Default.
    /// </summary>
    private static JsonNode Skins() => new JsonObject
    {
        [SkinTypes.Default] = Collection(DefaultSkinResourceHandler.Instance),
        [SkinTypes.Player] = Collection(WeaponResourceHandler.Instance),
    };

    private static JsonObject Collection<U>(SkinsResourcesHandler<U> handler)
        where U : SkinsResourcesHandler<U> => new()
    {
        // Owned means no longer collectable: of 10 skins with 7 still collectable, owned is 3 and
        // total is 10.
        ["used"] = handler.UsedSkin,
        ["owned"] = handler.AvailableSkins.Count(skin => !skin.CanCollect),
        ["total"] = handler.AvailableSkins.Count,
    };

    // What the level's player wears: the skin id whose look its skin controller shows, and its weapon's template.
    private static JsonNode? Player()
    {
        // Covers both no level and a level without a player; the whole field is then null.
        if (LevelsManager.Instance.CurrentLevel?.PlayerCharacter is not { } player)
            return null;
        var look = player.CharacterSkinController?.CurrentSkinInfo;
        // Looks are compared by reference, so the id is found only when the controller shows the
        // very object a skin reward holds; otherwise "skin" is null.
        var skin = DefaultSkinResourceHandler.Instance.AvailableSkins.OfType<DefaultSkinReward>().FirstOrDefault(s => ReferenceEquals(s.SkinInfo, look));
        return new JsonObject
        {
            ["skin"] = skin?.SkinId,
            ["weapon"] = player.CharacterWeaponController?.CurrentWeapon is { } weapon ? SceneObjectUtils.TemplateName(weapon.SceneObject.Name) : null,
        };
    }

    private static JsonObject Calendar() => new()
    {
        ["next"] = DailyRewardManager.Instance.PlayerData.nextToReceiveIndex,
        ["claimable"] = DailyRewardManager.Instance.CanClaimToday,
    };

    private static JsonArray Missions() =>
        new(DailyMissionManager.Instance.ActiveMissions
            .Select(m => (JsonNode?)new JsonObject
            {
                ["type"] = m.Key,
                ["value"] = m.Value.CurrentValue,
                ["target"] = m.Value.TargetValue,
                ["completed"] = m.Value.IsCompleted,
            })
            .ToArray());

    /// <summary>
    /// Keyed by card type, so two cards of one type would share an entry. The level comes from the
    /// player's data, not from the card.
    /// </summary>
    private static JsonObject Idle()
    {
        var idle = new JsonObject();
        foreach (var card in IdleController.Instance.IdleCards)
            idle[card.staticData.type] = IdlePlayerData.GetLevel(card.staticData.type);
        return idle;
    }

    /// <summary>
    /// The cast makes the array one of nodes, as the JsonArray constructor takes; no items give an
    /// empty array, not null.
    /// </summary>
    private static JsonArray Array(IEnumerable<string> items) => new(items.Select(i => (JsonNode?)i).ToArray());
}
