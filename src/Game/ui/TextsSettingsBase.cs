using MonetizationFramework.Localization;
using System.Globalization;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;

/// <summary>
/// The format texts of the UI. Each "{0}" takes the decimal form of a whole number. The game container
/// holds the one instance; <see cref="Current"/> is how screens reach it.
/// </summary>
public class TextsSettingsBase : ScriptableAsset
{
    public string LevelFormat = "Level {0}";

    public string BonusLevel = "Bonus Level";

    public string BonusLevelFormat = "Bonus Level {0}";

    public string DayFormat = "Day {0}";

    public string CurrencyReward = "Reward {0}";

    public string CurrencyAdditionalReward = "+{0}";

    public string UnlockRandomFormat = "Unlock random for {0}";

    public string GetMoneyForAd = "Get money\n{0}";

    public string ChestRoomInfo = "Get in chest room";

    public string Unlocked = "Unlocked";

    public string Use = "Use";

    public string Used = "Used";

    public string Play = "Play";

    private static readonly TextsSettingsBase Defaults = new TextsSettings { Name = "default texts" };

    /// <summary>The game container's texts, or the defaults (and an error line) when it holds none.</summary>
    public static TextsSettingsBase Current
    {
        get
        {
            var texts = GameContainer.Instance.TextsSettingsBase;
            if (texts is not null)
                return texts;
            Log.Error("GameContainer: no texts asset in _textsSettingsBase; the UI shows the default texts.");
            return Defaults;
        }
    }

    /// <summary>
    /// The text under <paramref name="key"/>, the name of one of this asset's text fields ("Play", "Shop"): how
    /// components hold a player-facing text without keeping its words. An unknown key is one error line and
    /// shows as itself.
    /// </summary>
    public string Get(string key)
    {
        if (GetType().GetField(key) is { FieldType: var type } field && type == typeof(string) && field.GetValue(this) is string text)
            return LocalizationManager.Translate(text);
        Log.Error($"{GetType().Name} ({Name}): no text '{key}'; it shows as its key.");
        return key;
    }

    /// <summary>
    /// The current texts' words for <paramref name="keyOrText"/>: the text of that key, or of that designer name
    /// (a location's, a skin's); otherwise the words themselves.
    /// </summary>
    public static string Resolve(string keyOrText)
    {
        var texts = Current;
        if (texts.Has(keyOrText))
            return texts.Get(keyOrText);
        return LocalizationManager.Translate(texts.TryGetName(keyOrText, out var named) ? named : keyOrText);
    }

    /// <summary>The shown words for a name in designer data; the base knows none.</summary>
    public virtual bool TryGetName(string name, out string text)
    {
        text = name;
        return false;
    }

    /// <summary>Whether <paramref name="key"/> names a text of this asset.</summary>
    public bool Has(string key) => GetType().GetField(key)?.FieldType == typeof(string);

    /// <summary><paramref name="format"/> in the player's language, with its "{0}" replaced by <paramref name="value"/>.</summary>
    public static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, Localized(format), value);

    /// <summary><paramref name="format"/> in the player's language, with its "{0}" replaced by <paramref name="value"/>.</summary>
    public static string Format(string format, int value) =>
        string.Format(CultureInfo.InvariantCulture, Localized(format), value.ToString(CultureInfo.InvariantCulture));

    // A translation that can't take the value shows the designer's own format rather than breaking the screen.
    private static string Localized(string format)
    {
        var localized = LocalizationManager.Translate(format);
        return localized.Contains("{0}", StringComparison.Ordinal) ? localized : format;
    }

    // A format that can't take one number would throw in the middle of a screen's show; refuse it at load.
    protected override string? Validate()
    {
        foreach (var field in GetType().GetFields().Where(f => f.FieldType == typeof(string)))
        {
            if (field.GetValue(this) is not string text)
                return $"{field.Name} is empty (null); give it a text";
            try
            {
                _ = string.Format(CultureInfo.InvariantCulture, text, "0");
            }
            catch (FormatException)
            {
                return $"{field.Name} \"{text}\" is not a format for one number: only {{0}} may stand in braces (write {{{{ and }}}} for braces)";
            }
        }

        return null;
    }
}
