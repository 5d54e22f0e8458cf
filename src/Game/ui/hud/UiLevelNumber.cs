using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;
using MonetizationFramework.Localization;

/// <summary>"Level N": the number of completed levels plus the offset, so by default the next level to play.</summary>
public class UiLevelNumber : Behaviour, IScreenComponent
{
    [SerializeField]
    private Text? _levelText = null;

    [SerializeField]
    private int _offset = 1;

    public virtual int Index => StatisticsManager.Instance.CompletedLevelsCount;

    public void Create()
    {
        if (_levelText is null)
            Log.Error($"{GetType().Name} ({SceneObject.Name}): no Text in _levelText; the level number is not shown.");
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        ShowNumber();
        // A language chosen while the screen is up shows at once.
        LocalizationManager.Instance.LocalizationUpdated -= ShowNumber;
        LocalizationManager.Instance.LocalizationUpdated += ShowNumber;
    }

    public void Hide() => LocalizationManager.Instance.LocalizationUpdated -= ShowNumber;

    private void ShowNumber()
    {
        if (_levelText is not null)
            _levelText.Value = TextsSettingsBase.Format(TextsSettingsBase.Current.LevelFormat, Index + _offset);
    }
}
