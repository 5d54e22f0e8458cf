using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.UI;

/// <summary>
/// Font metrics that know more than one face, so a bold text is laid out with the widths it is drawn with.
/// Metrics that don't implement it measure every style alike.
/// </summary>
public interface IStyledFontMetrics : IFontMetrics
{
    /// <summary>The metrics of <paramref name="style"/>; for <see cref="FontStyle.Normal"/>, these.</summary>
    IFontMetrics For(FontStyle style);
}
