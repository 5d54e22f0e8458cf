/// <summary>The number of the level being played (its index plus the offset).</summary>
public class LocalUiLevelNumber : UiLevelNumber
{
    public override int Index => LevelsManager.Instance.LevelIndex;
}
