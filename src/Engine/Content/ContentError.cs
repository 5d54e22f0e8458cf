namespace Bankshot.Engine.Content;

/// <summary>One problem in designer data: the file (content-relative), the JSON path inside it, what is wrong.</summary>
public sealed record ContentError(string File, string JsonPath, string Message)
{
    /// <summary>
    /// For a file that fails because another file it uses fails: the first problem down that chain, the one to
    /// mend. Null when the problem is this file's own.
    /// </summary>
    public ContentError? Cause { get; init; }

    public override string ToString() => $"{File}: {JsonPath}: {Message}";
}
