/// <summary>Shown when a level is lost: retry.</summary>
public class LoseScreen : ScreenBase
{
}
