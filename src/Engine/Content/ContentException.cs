namespace Bankshot.Engine.Content;

/// <summary>Designer data that can't be used, naming the file and the JSON path of the problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string message)
        : this([new ContentError(file, jsonPath, message)])
    {
    }

    /// <summary>Every problem found in one file; the first one is the exception's own.</summary>
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors))
    {
        if (errors.Count == 0)
            throw new ArgumentException("A content exception needs at least one error.", nameof(errors));
        Errors = errors;
        File = errors[0].File;
        JsonPath = errors[0].JsonPath;
        Problem = errors[0].Message;
    }

    /// <summary>Content-relative file path.</summary>
    public string File { get; }

    /// <summary>Where in the file, as a JSON path ("$.components[1]._speed").</summary>
    public string JsonPath { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    /// <summary>Every problem found while loading the file, in the order found (at least one).</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>The same problem as a <see cref="ContentError"/>.</summary>
    public ContentError ToError() => Errors[0];

    // The problem to mend comes first; the file that met it through others after it.
    private static string Describe(IReadOnlyList<ContentError> errors)
    {
        if (errors.Count == 0)
            return "";
        var first = errors[0] is { Cause: { } cause } reached
            ? $"{cause} (reached through {reached.File}: {reached.JsonPath})"
            : errors[0].ToString();
        return errors.Count == 1 ? first : $"{first} (and {errors.Count - 1} more)";
    }
}
