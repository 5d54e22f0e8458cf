using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;

namespace Bankshot;

/// <summary>Loads every asset of content and prints each problem as "file: $.json.path: message".</summary>
internal static class CheckContentCommand
{
    /// <summary>0 when content is clean, 1 when not.</summary>
    public static int Run(TextWriter output)
    {
        var folder = ContentFolder.Resolve();
        var errors = Validate(folder).ToList();
        var (tableProblems, missingKeys) = MonetizationFramework.Localization.LocalizationContentCheck.Run(folder);
        errors.AddRange(tableProblems);
        foreach (var error in errors)
            output.WriteLine(error.ToString());
        // A missing translation shows English: worth listing, not a broken game.
        foreach (var line in missingKeys)
            output.WriteLine(line);

        var files = errors.Select(e => e.File).Distinct(StringComparer.Ordinal).Count();
        output.WriteLine(errors.Count == 0
            ? $"check-content: no problems in {folder}"
            : $"check-content: {errors.Count} problem(s) in {files} file(s) of {folder}");
        return errors.Count == 0 ? 0 : 1;
    }

    private static IReadOnlyList<ContentError> Validate(string folder)
    {
        // An engine that reads content without playing it: no lifecycle, nothing written.
        using var context = new EngineContext(new EngineOptions
        {
            DataDirectory = Path.GetTempPath(),
            ContentDirectory = folder,
            LogToFile = false,
        })
        {
            IsPlaying = false,
        };
        context.MakeCurrent();
        try
        {
            var content = ContentDatabase.Open(folder, context.Log);
            content.AttachTo(context);
            return content.ValidateAll();
        }
        catch (ContentException e)
        {
            // A broken index (duplicate GUIDs) stops validation before it starts.
            return [e.ToError()];
        }
    }
}
