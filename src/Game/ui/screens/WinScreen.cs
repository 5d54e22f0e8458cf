/// <summary>Shown when a level is won: stars, rewards and next.</summary>
public class WinScreen : ScreenBase
{
}
