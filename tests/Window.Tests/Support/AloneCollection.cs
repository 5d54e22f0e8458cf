namespace Bankshot.Window.Tests.Support;

/// <summary>
/// Tests that measure the whole process (its managed heap): they run after every other test of the assembly,
/// one at a time, so no other test's objects are counted with theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone in the process";
}
