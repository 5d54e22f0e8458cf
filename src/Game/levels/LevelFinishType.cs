/// <summary>Why a level was lost.</summary>
public enum LevelFinishType
{
    None = 0,
    NoAmmo = 1,
    Friend = 2,
}
