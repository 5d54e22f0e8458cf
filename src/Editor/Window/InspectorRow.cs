namespace Bankshot.Editor;

/// <summary>One line of the inspector: a field's name and value, and the two buttons that step or cycle it (null: read only).</summary>
internal sealed record InspectorRow(string Label, string Value, Action? Minus = null, Action? Plus = null);
