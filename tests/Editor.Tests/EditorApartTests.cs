/*
 * Checks by reflection that the assemblies holding LevelBase and SceneObject don't reference the
 * editor's, so the dependency can only run the other way.
 */
using System.Reflection;

namespace Bankshot.Editor.Tests;

public sealed class EditorApartTests
{
    [Fact]
    public void The_game_and_the_engine_never_reference_the_editor_and_the_editor_keeps_to_its_namespace()
    {
        var editor = typeof(LevelDocument).Assembly;
        foreach (var other in new[] { typeof(LevelBase).Assembly, typeof(Engine.Scene.SceneObject).Assembly })
            Assert.DoesNotContain(other.GetReferencedAssemblies(), name => name.Name == editor.GetName().Name);

        // The namespace must match exactly, so a type in a nested namespace counts as a stray too.
        var strays = editor.GetTypes()
            .Where(t => t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null && t.Namespace != "Bankshot.Editor")
            .Select(t => t.FullName)
            .ToList();
        Assert.True(strays.Count == 0, "outside Bankshot.Editor: " + string.Join(", ", strays));
    }
}
