namespace Bankshot.Scripting;

/// <summary>A play script that can't be read: the message names the file and the line.</summary>
internal sealed class ScriptFormatException(string message) : Exception(message);
