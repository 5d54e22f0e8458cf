namespace Bankshot.Editor;

/// <summary>Something the editor can't do with what it was given (a level that isn't there, a file that isn't JSON): the message says what and where.</summary>
public sealed class EditorException(string message) : Exception(message);
