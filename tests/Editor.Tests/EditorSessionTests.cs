/*
 * Drives a whole editor session in a headless engine, by simulated pointer and keys or by calls on
 * the session, and reads the outcome back from the document, the view, the history, the status or
 * the saved file. Each test opens its own EditorWindowScene on a copy of the content, so edits and
 * saves in one can't reach another. Simulated input needs frames to be stepped, which Drag and
 * Press do themselves and the wheel test does by hand.
 */
using Bankshot.Engine.Input;

namespace Bankshot.Editor.Tests;

public sealed class EditorSessionTests
{
    // The palette's entries from the window's top-left, the first one 92 pixels down, one every 34.
    private static Vector2 PaletteEntry(int index) => new(60, EditorWindowScene.Height - (92 + 34 * index));

    [Fact]
    public void A_palette_entry_dragged_onto_the_floor_is_placed_snapped_selected_and_shown()
    {
        using var scene = new EditorWindowScene("Tutorial_1");

        // Entry 3 lies 92 + 34 * 3 = 194 pixels down, so at y = 800 - 194 = 606, as screen y runs
        // up.
        scene.Drag(PaletteEntry(3), EditorWindowScene.Floor(2.1f, 5.9f));

        var enemy = scene.Session.Selected!;
        Assert.Equal((PieceGroup.Enemies, "Enemy 1"), (enemy.Group, enemy.Name));
        Assert.Equal(new Vector3(2, 0, 6), enemy.Position);
        Assert.NotNull(scene.Session.View.ViewOf(enemy));
        Assert.True(scene.Session.History.IsDirty);
    }

    [Fact]
    public void A_piece_dragged_across_the_floor_moves_with_it_and_one_undo_puts_it_back()
    {
        using var scene = new EditorWindowScene("Tutorial_1");
        var before = scene.Session.Document.ToText();

        // The press lands on the enemy standing at (0, 0, 1), so a drag by (-2, +2) across the
        // floor must leave it at (-2, 0, 3).
        scene.Drag(EditorWindowScene.Floor(0, 1), EditorWindowScene.Floor(-2, 3));

        var enemy = scene.Session.Document.Find(PieceGroup.Enemies, "Enemy")!;
        Assert.Equal(new Vector3(-2, 0, 3), enemy.Position);
        Assert.Equal(new Vector3(-2, 0, 3), scene.Session.View.ViewOf(enemy)!.Transform.Position);
        // Drag moves the pointer in eight steps, yet they must count as a single edit: one undo
        // has to restore the text exactly, and the shown object with it.
        scene.Session.Undo();
        Assert.Equal(before, scene.Session.Document.ToText());
        Assert.Equal(new Vector3(0, 0, 1), scene.Session.View.ViewOf(scene.Session.Document.Find(PieceGroup.Enemies, "Enemy")!)!.Transform.Position);
    }

    [Fact]
    public void Turning_sizing_copying_and_deleting_are_each_one_step_of_the_history()
    {
        using var scene = new EditorWindowScene("Tutorial_2");
        var session = scene.Session;
        session.SelectPiece((PieceGroup.Environment, "Cover"));
        var cover = session.Selected!;
        var (scale, turn) = (cover.Scale, cover.Rotation.Y);

        session.Rotate(15);
        session.ScaleBy(0, 0.5f);
        session.Duplicate();
        Assert.Equal("Cover 1", session.Selected!.Name);
        session.DeleteSelected();
        Assert.Null(session.Document.Find(PieceGroup.Environment, "Cover 1"));

        session.Undo();
        Assert.NotNull(session.Document.Find(PieceGroup.Environment, "Cover 1"));
        // The first undo brought the deleted copy back; these two take back the copy itself and
        // then the sizing, leaving only the turn.
        session.Undo();
        session.Undo();
        Assert.Equal(scale, session.Document.Find(PieceGroup.Environment, "Cover")!.Scale);
        session.Undo();
        Assert.Equal(turn, session.Document.Find(PieceGroup.Environment, "Cover")!.Rotation.Y);
        Assert.False(session.History.IsDirty);
    }

    [Fact]
    public void Saving_or_playing_a_level_that_cant_be_played_says_why_and_keeps_the_file()
    {
        using var scene = new EditorWindowScene("Tutorial_1");
        var saved = scene.SavedText;
        // This is the level's only enemy, so without it the level counts as unplayable.
        scene.Session.SelectPiece((PieceGroup.Enemies, "Enemy"));
        scene.Session.DeleteSelected();

        scene.Session.Save();

        Assert.StartsWith("not saved:", scene.Session.Status);
        Assert.Contains("no enemy", scene.Session.Status);
        Assert.Equal(saved, scene.SavedText);
        scene.Session.Play();
        Assert.StartsWith("can't play:", scene.Session.Status);
        Assert.Contains("no enemy", scene.Session.Status);
        // The refused save left the deletion in the history, so one undo makes the level playable
        // again.
        scene.Session.Undo();
        scene.Session.Save();
        Assert.StartsWith("saved ", scene.Session.Status);
    }

    [Fact]
    public void The_shortcuts_undo_redo_delete_turn_and_save()
    {
        using var scene = new EditorWindowScene("Tutorial_1");
        var session = scene.Session;
        var opened = session.Document.ToText();
        session.SelectPiece((PieceGroup.Enemies, "Enemy"));

        scene.Press(Key.E);
        Assert.Equal(195, session.Document.Find(PieceGroup.Enemies, "Enemy")!.Rotation.Y, 0.01f);
        scene.Press(Key.Delete);
        Assert.Null(session.Document.Find(PieceGroup.Enemies, "Enemy"));
        scene.Press(Key.Z, Key.LeftControl);
        scene.Press(Key.Z, Key.LeftControl);
        Assert.Equal(opened, session.Document.ToText());
        // Redoes the turn alone. Were the deletion redone as well, the save would be refused for
        // want of an enemy.
        scene.Press(Key.Y, Key.LeftControl);
        scene.Press(Key.S, Key.LeftControl);

        Assert.StartsWith("saved ", session.Status);
        Assert.Contains("[0, 195, 0]", scene.SavedText);
    }

    [Fact]
    public void Wheel_zooms_and_with_shift_turns_the_selected_piece()
    {
        using var scene = new EditorWindowScene("Tutorial_1");
        var camera = Engine.Rendering.Camera.Main!.Transform;
        var height = camera.Position.Y;
        scene.Host.PointerMove(EditorWindowScene.Floor(0, 0));

        scene.Host.Context.Input.AddScroll(2);
        scene.Host.Step();
        Assert.True(camera.Position.Y < height);

        scene.Session.SelectPiece((PieceGroup.Enemies, "Enemy"));
        // Shift is set directly because Press would release it before the scroll arrived.
        scene.Host.Context.Input.SetKey(Key.LeftShift, true);
        scene.Host.Context.Input.AddScroll(-1);
        scene.Host.Step();
        Assert.Equal(165, scene.Session.Document.Find(PieceGroup.Enemies, "Enemy")!.Rotation.Y, 0.01f);
    }

    [Fact]
    public void Closing_with_unsaved_changes_keeps_them_in_a_file_and_leaves_the_level_as_saved()
    {
        // Declared before the scene and so disposed after it: the scene's Dispose calls Close a
        // second time, and the folder's parent must still be there.
        using var kept = new EditedContent();
        var folder = Path.Combine(kept.Copy.Directory, "unsaved");
        using var scene = new EditorWindowScene("Tutorial_1", new EditorStart { UnsavedDirectory = folder });
        var saved = scene.SavedText;
        scene.Session.Place(Palette.Crate, new Vector3(2, 0, 2));

        scene.Session.Close();

        Assert.Equal(saved, scene.SavedText);
        Assert.Contains("Crate 1", File.ReadAllText(Path.Combine(folder, "Tutorial_1.json")));
    }

    [Fact]
    public void Tab_walks_every_piece_the_floor_too_and_the_arrows_pan_the_camera()
    {
        using var scene = new EditorWindowScene("Tutorial_1");
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            scene.Press(Key.Tab);
            seen.Add(scene.Session.Selected!.ToString());
        }

        Assert.Equal(["Environment/Floor", "Environment/Wall Left", "Environment/Wall Right", "Environment/Wall Back", "Enemies/Enemy", "Spawn/Spawn"], seen);
        scene.Press(Key.Escape);
        // This holds the position as a value, so the camera's later move can't change it.
        var camera = Engine.Rendering.Camera.Main!.Transform.Position;
        scene.Press(Key.Right);
        Assert.Equal(camera + Vector3.UnitX, Engine.Rendering.Camera.Main!.Transform.Position);
    }

    [Theory]
    [InlineData(13, 14, 1.5f)]
    [InlineData(30, 24, 10)]
    [InlineData(8, 40, -6)]
    public void The_whole_floor_is_in_view_when_the_editor_opens(float width, float depth, float middle)
    {
        using var scene = new EditorWindowScene("Tutorial_1", prepare: document =>
        {
            // Done before the session starts, so the camera is set up for this floor. At height 1,
            // a centre of -0.5 puts the top at y = 0, the plane that Floor projects.
            var floor = document.Find(PieceGroup.Environment, "Floor")!;
            floor.Scale = new Vector3(width, 1, depth);
            floor.Position = new Vector3(0, -0.5f, middle);
        });

        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            // The signs pick the corners: width 13, depth 14 and middle 1.5 give x = -6.5 or 6.5
            // and z = -5.5 or 8.5.
            var corner = EditorWindowScene.Floor(x * width / 2, middle + z * depth / 2);
            Assert.InRange(corner.X, 0, EditorWindowScene.Width);
            Assert.InRange(corner.Y, 0, EditorWindowScene.Height);
        }
    }
}
