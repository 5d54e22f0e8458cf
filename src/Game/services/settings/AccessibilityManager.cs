using Bankshot.Engine.Hosting;

/// <summary>
/// The player's reading aids, kept in the preferences: the colour-blind-safe aim line (the aim line and the
/// grenade arc told apart by shape and contrast, not only by colour). Off until the player turns it on.
/// </summary>
public sealed class AccessibilityManager : Singleton<AccessibilityManager>
{
    /// <summary>The preference holding the colour-blind-safe aim line (1 on, 0 off).</summary>
    public const string ColorBlindAimLineKey = "colour_blind_aim_line";

    private bool _colorBlindAimLine;

    /// <summary>Raised with the new value when the colour-blind-safe aim line is switched.</summary>
    public event Action<bool>? ColorBlindAimLineChanged;

    /// <summary>Whether aim lines use their colour-blind-safe look; setting it saves it and tells every line.</summary>
    public bool IsColorBlindAimLine
    {
        get => _colorBlindAimLine;
        set
        {
            if (value == _colorBlindAimLine)
                return;
            _colorBlindAimLine = value;
            var preferences = EngineContext.Current.Preferences;
            preferences.SetInt(ColorBlindAimLineKey, value ? 1 : 0);
            preferences.Save();
            ColorBlindAimLineChanged?.Invoke(value);
        }
    }

    public override void Initialize() =>
        _colorBlindAimLine = EngineContext.Current.Preferences.GetInt(ColorBlindAimLineKey, 0) != 0;
}
