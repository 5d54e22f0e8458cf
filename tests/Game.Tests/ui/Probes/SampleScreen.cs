namespace Bankshot.Game.Tests.UI;

/// <summary>A sample screen of the framework, with its close button "Close".</summary>
public sealed class SampleScreen : MonetizationBaseScreen
{
}
