using Bankshot.Engine.Content;
using Bankshot.Engine.Services;

/// <summary>The idle cards and the feedback of an upgrade.</summary>
public sealed class IdleSettings : ScriptableAsset
{
    public List<IdleCardConfig> idleCardConfigs = new();

    /// <summary>How many times the income the advert collection pays.</summary>
    public int idleMoneysAdMultiplier = 3;

    /// <summary>Hours of income that pile up at most; time away beyond them earns nothing.</summary>
    public int maxIncomeHours = 24;

    public HapticImpact levelUpImpact = HapticImpact.Medium;
    public HapticImpact failLevelUpImpact = HapticImpact.None;
    public string levelUpCardSound = "";
    public string failLevelUpCardSound = "";
    public string LevelFormatText = "Level {0}";

    /// <summary>Seconds between two free-upgrade offers.</summary>
    public float TimeBetweenFreeCards = 30f;

    public IdleCardConfig? GetIdleConfig(string type) => idleCardConfigs.FirstOrDefault(c => c.idleType == type);

    public IdleLevelInfo GetIdleLevelInfo(string type, int level) =>
        GetIdleConfig(type) is { } config ? new IdleLevelInfo(config.Modificator(level), config.Price(level)) : default;

    protected override string? Validate()
    {
        var twice = idleCardConfigs.GroupBy(c => c.idleType).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
            return $"idleCardConfigs has two cards of type '{twice.Key}'; every type has exactly one";
        if (idleCardConfigs.FirstOrDefault(c => c.maxLevel < 1) is { } card)
            return $"idle card '{card.idleType}' has maxLevel {card.maxLevel}; it is 1 or more";
        return maxIncomeHours < 1 || idleMoneysAdMultiplier < 1 ? "maxIncomeHours and idleMoneysAdMultiplier are 1 or more" : null;
    }
}
