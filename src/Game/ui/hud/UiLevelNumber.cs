using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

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
        if (_levelText is not null)
            _levelText.Value = TextsSettingsBase.Format(TextsSettingsBase.Current.LevelFormat, Index + _offset);
    }

    public void Hide()
    {
    }
}
