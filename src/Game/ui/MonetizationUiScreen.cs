/// <summary>The hub of the framework's sample screens, where their close buttons lead.</summary>
public class MonetizationUiScreen : ScreenBase
{
}
