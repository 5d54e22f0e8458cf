/// <summary>The in-level screen: restart, home and the HUD.</summary>
public class GameScreen : ScreenBase
{
}
