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

    /// <summary><paramref name="format"/> in the player's language, with its "{0}" replaced by <paramref name="value"/>.</summary>
    public static string Format(string format, int value)
    {
        var localized = MonetizationFramework.Localization.LocalizationManager.Translate(format);
        // A translation that can't take the number shows the designer's own format rather than breaking the screen.
        if (!localized.Contains("{0}", StringComparison.Ordinal))
            localized = format;
        return string.Format(CultureInfo.InvariantCulture, localized, value.ToString(CultureInfo.InvariantCulture));
    }

    // A format that can't take one number would throw in the middle of a screen's show; refuse it at load.
    protected override string? Validate()
    {
        foreach (var field in typeof(TextsSettingsBase).GetFields())
        {
            if (field.GetValue(this) is not string text)
                return $"{field.Name} is empty (null); give it a text";
            try
            {
                Format(text, 0);
            }
            catch (FormatException)
            {
                return $"{field.Name} \"{text}\" is not a format for one number: only {{0}} may stand in braces (write {{{{ and }}}} for braces)";
            }
        }

        return null;
    }
}
