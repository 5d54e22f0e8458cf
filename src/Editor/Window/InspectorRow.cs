namespace Bankshot.Editor;

/// <summary>
/// One line of the inspector: a field's name and value, the two buttons that step or cycle it (null: read only)
/// and, for numbers, what takes a typed value.
/// </summary>
internal sealed record InspectorRow(string Label, string Value, Action? Minus = null, Action? Plus = null)
{
    /// <summary>Takes a value typed into the field; null when the value is not typed.</summary>
    public Action<string>? Typed { get; init; }
}
