/// <summary>Covers the game between states; only shown and hidden.</summary>
public class LoadingScreen : ScreenBase
{
}
