using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

public sealed class LevelConverterTests
{
    [Fact]
    public void Convert_moves_the_active_new_triggers_whose_names_the_level_has_not_got_yet()
    {
        using var host = HeadlessHost.CreateForTests();
        var source = new SceneObject("Triggers").Transform;
        var incoming = new SceneObject("NewTriggers").Transform;
        new SceneObject("Door").Transform.SetParent(source);
        foreach (var name in new[] { "Door", "Bridge", "Crane", "Bridge" })
            new SceneObject(name).Transform.SetParent(incoming);
        incoming.Find("Crane")!.SceneObject.SetActive(false);
        var converter = Designer.Place<LevelConverter>("Converter").Set("_triggersSourceRoot", source).Set("_triggersNewRoot", incoming);

        converter.Convert();

        Assert.Equal(["Door", "Bridge"], source.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(["Door", "Crane", "Bridge"], incoming.Children.Select(c => c.SceneObject.Name));
    }
}
