/// <summary>Where one level is in its life.</summary>
public enum LevelState
{
    Start = 0,
    Game = 1,
    Prefinish = 2,
    GameOver = 3,
    GameWin = 4,
    Disposed = 5,
}
