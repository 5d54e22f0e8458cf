using Bankshot.Engine.UI;

namespace Bankshot.Engine.Hosting;

public sealed partial class EngineContext
{
    private UiSystem? _ui;
    private IFontMetrics _fontMetrics = ApproximateFontMetrics.Instance;
    private SafeAreaInsets _safeAreaInsets;

    /// <summary>This engine's UI: its canvases, layout pass and event system (made on first use).</summary>
    public UiSystem Ui => _ui ??= new UiSystem(this);

    /// <summary>
    /// Text measuring for the UI. Default: <see cref="ApproximateFontMetrics"/>, a fixed sans-serif table, so
    /// headless layout repeats exactly; the window host sets its real font here.
    /// </summary>
    public IFontMetrics FontMetrics
    {
        get => _fontMetrics;
        set => _fontMetrics = value ?? throw new ArgumentNullException(nameof(value), "The UI needs font metrics; set a real or an approximate one.");
    }

    /// <summary>
    /// Simulated notch and corner insets in pixels (none on the desktop); see <see cref="Screen.SafeArea"/>. Set
    /// the screen size first: insets that leave no safe area on it throw <see cref="ArgumentOutOfRangeException"/>.
    /// A later resize below them leaves an empty safe area instead.
    /// </summary>
    public SafeAreaInsets SafeAreaInsets
    {
        get => _safeAreaInsets;
        set
        {
            value.ThrowIfInvalid();
            if (value.ProblemOn(ScreenWidth, ScreenHeight) is { } problem)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Safe-area insets {problem}.");
            _safeAreaInsets = value;
        }
    }

    /// <summary>Lays out the UI and delivers this frame's pointer events to it (nothing when no UI exists).</summary>
    internal void RunUiStep() => _ui?.Step();
}
