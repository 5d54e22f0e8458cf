namespace Bankshot.Editor;

/// <summary>
/// The solve button's hook: proves the level as it stands and shows its par (fewest shots) and difficulty.
/// The level solver is not part of this build yet, so it says so instead of guessing.
/// </summary>
internal static class LevelSolverHook
{
    public static string Solve(LevelDocument document, ScratchContent scratch)
    {
        scratch.Write(document);
        return $"solve: no level solver in this build yet; {document.Name} is written to {scratch.Directory} for it";
    }
}
