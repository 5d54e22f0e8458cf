/*
 * Loads shipped templates from the content folder, places each copy under its own canvas in a
 * headless engine with a 1080 by 1920 screen, and compares the laid-out text with the label's
 * rectangle. The constructor sets screen size and font metrics before it places the shipped
 * screens. One test measures labels that carry a LocalizedText, another those whose text the code
 * sets, and a third checks the keys and tables themselves. After a change of language or text, the
 * host takes a step before anything is measured.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.UI;
using MonetizationFramework.Localization;

namespace Bankshot.Game.Tests.Services.Localization;

/// <summary>
/// Every shipped label, in every shipped language, fits its box. The labels are measured a little wider than
/// the headless metrics set them (the window's DejaVu Sans runs a little wider on lower case), so a text that fits here
/// fits on screen too.
/// </summary>
public sealed class ShippedTextsFitTests : IDisposable
{
    /// <summary>
    /// Multiplies measured widths: a text the headless metrics make 100 wide counts as 106.
    /// </summary>
    private const float RealFontWidth = 1.06f;

    private readonly EngineScope _engine = new();

    public ShippedTextsFitTests()
    {
        _engine.Context.ScreenWidth = 1080;
        _engine.Context.ScreenHeight = 1920;
        _engine.Context.FontMetrics = new WiderMetrics(RealFontWidth);
        ShippedScreens.Place(_engine.Host);
        LocalizationManager.Instance.DummyCall();
    }

    /// <summary>
    /// The cases come from the table files on disk, so a new language is tested as soon as its
    /// table is added.
    /// </summary>
    public static TheoryData<string> Languages => new(LanguageCodes());

    /// <summary>Labels the code fills from a table key: the template, the label, the key and its number, if any.</summary>
    public static TheoryData<string, string, string, int?> CodeSetLabels => new()
    {
        { "Screens/MenuScreen", "Safe Area/Level Badge/Label", "texts.level", 188 },
        { "Screens/GameScreen", "Safe Area/Level Badge/Label", "texts.level", 188 },
        { "Screens/WinScreen", "Card/Ribbon/Label", "texts.level", 188 },
        { "Screens/LoseScreen", "Card/Ribbon/Label", "texts.level", 188 },
        { "Screens/WinScreen", "Card/Stars Text", "stars.one", null },
        { "Screens/WinScreen", "Card/Stars Text", "stars.two", null },
        { "Screens/WinScreen", "Card/Stars Text", "stars.three", null },
        { "Monetization/LocalAdPresenter", "Ad/Card/Header/Title", "ad.interstitial_title", null },
        { "Monetization/LocalAdPresenter", "Ad/Card/Header/Title", "ad.rewarded_title", null },
        { "Monetization/LocalAdPresenter", "Ad/Card/Countdown", "ad.countdown", 5 },
        { "Monetization/LocalAdPresenter", "Ad/Card/Countdown", "ad.thanks", null },
        { "Monetization/LocalAdPresenter", "Ad/Card/Countdown", "ad.reward_earned", null },
    };

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_localised_label_fits_its_box(string language)
    {
        // ToList places the copies now, before the switch, so the labels have to follow the change
        // of language. Left lazy, the query would place new copies each time it is enumerated.
        var labels = TemplatesWithLabels().SelectMany(Place).ToList();
        Assert.NotEmpty(labels);

        LocalizationManager.Instance.SetLanguage(language);
        _engine.Host.Step();

        // A label with no Text or an empty one is passed over. The check for NotEmpty above keeps
        // the test from passing because no label was found.
        Assert.Empty(labels.Where(l => l.Localized.Label is { Value.Length: > 0 } && !Fits(l.Localized.Label))
            .Select(l => $"{l.Template} {Path(l.Localized.SceneObject)} '{l.Localized.Label!.Value}'"));
    }

    [Theory]
    [MemberData(nameof(CodeSetLabels))]
    public void Every_text_the_code_sets_fits_its_label_in_every_language(string template, string path, string key, int? number)
    {
        var root = Instantiate(template);
        var label = root.Transform.Find(path)!.SceneObject.GetComponent<Text>()!;
        var overflowing = new List<string>();
        foreach (var language in LanguageCodes())
        {
            LocalizationManager.Instance.SetLanguage(language);
            var text = LocalizationManager.Instance.GetString(key);
            // Only rows with a number are formatted: with 188, a text "Level {0}" would be
            // measured as "Level 188". Other texts are used as they are, so string.Format never
            // sees them.
            label.Value = number is { } n ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, n) : text;
            _engine.Host.Step();
            // Gathered and not asserted here, so one run names all the languages that overflow
            // this label.
            if (!Fits(label))
                overflowing.Add($"{language}: '{label.Value}'");
        }

        Assert.Empty(overflowing);
    }

    [Fact]
    public void Every_key_a_label_uses_is_in_the_english_table_and_the_shipped_tables_check_clean()
    {
        // Labels without a key are left out, as they are looked up by their designed words and
        // have no key to check.
        var keys = TemplatesWithLabels().SelectMany(Place).Select(l => l.Localized.LocalizationKey).Where(k => k.Length > 0).Distinct();

        var unknown = keys.Where(k => !LocalizationManager.Instance.HasKey(k)).ToList();
        Assert.True(unknown.Count == 0, "not in en.tsv: " + string.Join(", ", unknown));
        var (problems, missing) = LocalizationContentCheck.Run(ShippedScreens.ContentFolder);
        Assert.Empty(problems);
        Assert.Empty(missing);
    }

    /// <summary>
    /// Sorted because GetFiles promises no order; the test cases then come in the same order on
    /// every machine.
    /// </summary>
    private static IEnumerable<string> LanguageCodes() =>
        Directory.GetFiles(System.IO.Path.Combine(ShippedScreens.ContentFolder, LocalizationContentCheck.Folder), "*.tsv")
            .Select(System.IO.Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;

    /// <summary>
    /// Finds templates by searching the raw JSON for the quoted component name, without loading
    /// them. The path is then cut down to a resource name: relative to Resources, without the five
    /// characters of ".json" and with forward slashes, so Screens\MenuScreen.json becomes
    /// Screens/MenuScreen.
    /// </summary>
    private static IEnumerable<string> TemplatesWithLabels() =>
        Directory.GetFiles(System.IO.Path.Combine(ShippedScreens.ContentFolder, "Resources"), "*.json", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains("\"LocalizedText\"", StringComparison.Ordinal))
            .Select(f => System.IO.Path.GetRelativePath(System.IO.Path.Combine(ShippedScreens.ContentFolder, "Resources"), f)[..^5].Replace('\\', '/'))
            // Parts are measured inside the screens that place them, with the sizes those give; the marketing
            // menu's rows get theirs from the menu's list, and their labels shrink to fit.
            .Where(t => !t.StartsWith("Screens/Parts/", StringComparison.Ordinal) && !(t.StartsWith("Marketing/", StringComparison.Ordinal) && t.EndsWith("Row", StringComparison.Ordinal)));

    private IEnumerable<(string Template, LocalizedText Localized)> Place(string template) =>
        Instantiate(template).GetComponentsInChildren<LocalizedText>(includeInactive: true).Select(l => (template, l));

    private SceneObject Instantiate(string template)
    {
        var asset = Resources.Load<SceneObject>(template) ?? throw new InvalidOperationException($"no template {template}");
        var canvas = RectTransform.Create("Canvas " + template);
        canvas.SceneObject.AddComponent<Canvas>();
        var copy = SceneObject.Instantiate(asset, canvas.Transform);
        // Switches on what the template keeps hidden, so those labels also follow the change of
        // language and can be measured.
        foreach (var transform in copy.GetComponentsInChildren<Transform>(includeInactive: true))
            transform.SceneObject.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Allows half a unit of overflow in each direction: in a box 200 wide, a text 200.5 wide fits
    /// and one 201 wide does not.
    /// </summary>
    private static bool Fits(Text text)
    {
        var layout = text.GetLayout();
        var rect = text.RectTransform.Rect;
        return layout.Width <= rect.Width + 0.5f && layout.Height <= rect.Height + 0.5f;
    }

    /// <summary>
    /// Names an object by its parents for the failure message. The walk ends below the canvas that
    /// Instantiate adds, or at a parent without a RectTransform, so the canvas name stays out of
    /// the path.
    /// </summary>
    private static string Path(SceneObject obj) =>
        obj.Transform.Parent?.SceneObject is { } parent && parent.GetComponent<RectTransform>() is not null && parent.GetComponent<Canvas>() is null
            ? Path(parent) + "/" + obj.Name
            : obj.Name;

    /// <summary>The headless metrics, set wider by a factor.</summary>
    private sealed class WiderMetrics(float factor) : IStyledFontMetrics
    {
        private readonly IStyledFontMetrics _inner = ApproximateFontMetrics.Instance;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => _inner.MeasureWidth(text, fontSize) * factor;

        /// <summary>
        /// Passed on unscaled, since the factor stands for wider letters and not for taller lines.
        /// </summary>
        public float LineHeight(float fontSize) => _inner.LineHeight(fontSize);

        /// <summary>
        /// Bold carries both factors multiplied, as _inner stays the regular metrics. Handing out
        /// plain bold metrics here would lose the extra width on bold labels.
        /// </summary>
        public IFontMetrics For(FontStyle style) => style == FontStyle.Bold ? new WiderMetrics(factor * ApproximateFontMetrics.BoldWidthFactor) : this;
    }
}
