using System.Numerics;
using Bankshot.Engine.Input;

namespace Bankshot.Scripting;

/// <summary>
/// One parsed line of a play script. <see cref="Name"/> is the target of tap and expect-screen;
/// <see cref="From"/> and <see cref="To"/> are the points of a drag (pixels, origin bottom-left, y up), or the
/// drag of a shot in <see cref="To"/>; <see cref="Seconds"/> the game time of a wait.
/// </summary>
internal sealed record ScriptStep(int Line, string Text, ScriptStepKind Kind)
{
    public string Name { get; init; } = "";

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public float Seconds { get; init; }

    /// <summary>The key a key step presses and lets go.</summary>
    public Key Key { get; init; }

    /// <summary>The step's word as written in scripts.</summary>
    public string Word => ScriptFile.WordOf(Kind);
}
