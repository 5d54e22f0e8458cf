using System.Text.Json;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>A level built in the editor's window with the real mouse, saved, and then won in the game.</summary>
[Collection(VirtualDisplayCollection.Name)]
public class EditorMouseTests
{
    private const int Width = 1280;
    private const int Height = 800;

    // The editor's top-down camera at the start: 22 m above (0, 0, 2) with a 50° field of view, so a metre of
    // floor is this many pixels and the floor's +z runs up the window.
    private static readonly float PixelsPerMetre = Height / (2 * 22 * MathF.Tan(25 * MathF.PI / 180));

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(40);

    [MouseFact]
    public void A_wall_an_enemy_and_the_spawn_placed_with_the_mouse_and_saved_make_a_level_a_straight_shot_wins()
    {
        using var folder = new TempFolder();
        var content = CopyContent(folder);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name, ["WAYLAND_DISPLAY"] = null, ["BANKSHOT_CONTENT"] = content };
        using (var editor = RunningProcess.Start(BankshotExecutable.PathToExecutable,
            ["edit", "--new", "Mouse_Made", "--location", "Harbour", "--window", $"{Width}x{Height}", "--data-dir", folder.File("editor")], environment))
        {
            Assert.True(editor.WaitForOutput("editor: new level Mouse_Made", Patience), $"the editor did not open\n{editor.OutputSoFar()}");
            var window = VirtualMouse.WindowShape("Bankshot level editor");
            (int, int) At(int x, int y) => (window.X + x, window.Y + y);
            (int, int) Floor(float x, float z) => At(Width / 2 + (int)MathF.Round(x * PixelsPerMetre), Height / 2 - (int)MathF.Round((z - 2) * PixelsPerMetre));

            Drag(editor, At(60, Palette("Wall")), "drag the wall", Floor(0, 7.5f), "placed wall");
            Drag(editor, At(60, Palette("Enemy")), "drag the enemy", Floor(0, 4), "placed enemy");
            Drag(editor, At(60, Palette("Spawn")), "drag the spawn", Floor(0, -4), "placed spawn");
            Click(editor, At(204, 20), "saved Resources/Levels/Mouse_Made.json"); // the tool bar's Save

            RunningProcess.Terminate(editor.Id);
            var closed = editor.WaitForExit(TimeSpan.FromSeconds(20));
            Assert.True(closed.ExitCode == 0, closed.ToString());
        }

        var run = BankshotExecutable.Run(["--headless", "--level", "Mouse_Made", "--shots", "0,-250", "--json", "--data-dir", folder.File("play")],
            new Dictionary<string, string?> { ["BANKSHOT_CONTENT"] = content });
        Assert.True(run.ExitCode == 0, run.ToString());
        using var result = JsonDocument.Parse(run.StandardOutput.Trim().Split('\n')[^1]);
        Assert.Equal("win", result.RootElement.GetProperty("result").GetString());
    }

    [MouseFact]
    public void Play_runs_the_level_as_it_stands_in_a_game_window_the_editor_keeps_the_change_to_save_and_solve_answers()
    {
        using var folder = new TempFolder();
        var content = CopyContent(folder);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name, ["WAYLAND_DISPLAY"] = null, ["BANKSHOT_CONTENT"] = content };
        using var editor = RunningProcess.Start(BankshotExecutable.PathToExecutable,
            ["edit", "Tutorial_1", "--window", $"{Width}x{Height}", "--data-dir", folder.File("editor")], environment);
        Assert.True(editor.WaitForOutput("editor: editing Tutorial_1", Patience), $"the editor did not open\n{editor.OutputSoFar()}");
        var window = VirtualMouse.WindowShape("Bankshot level editor");
        (int, int) At(int x, int y) => (window.X + x, window.Y + y);
        (int, int) Floor(float x, float z) => At(Width / 2 + (int)MathF.Round(x * PixelsPerMetre), Height / 2 - (int)MathF.Round((z - 2) * PixelsPerMetre));

        Drag(editor, Floor(0, 1), "selected Enemy", Floor(0, 2.5f), "moved Enemy to (0, 0, 2.5)");
        // Solve answers with the solver's result, or that the build has none: never silence. (Before play: the game window would cover the button.)
        Click(editor, At(873, 20), "solving Tutorial_1");
        // The solver plays the level many times over: on a busy machine that takes a while.
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        while (!editor.OutputSoFar().Contains("editor: solved:", StringComparison.Ordinal)
            && !editor.OutputSoFar().Contains("editor: solve: this build has no level solver", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, $"solve did not answer\n{editor.OutputSoFar()}");
            Thread.Sleep(200);
        }

        Click(editor, At(800, 20), "playing Tutorial_1"); // the tool bar's Play
        Assert.True(editor.WaitForOutput("level_start", Patience), $"the level did not start in a game window\n{editor.OutputSoFar()}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var game = VirtualMouse.CentreOfWindow("^Bankshot$");
        VirtualMouse.Drag(game, (game.X, game.Y + 240), steps: 20, Pause);
        Assert.True(editor.WaitForOutput("ShowScreen WinScreen", Patience), $"the shot did not win the level as edited\n{editor.OutputSoFar()}");

        Click(editor, At(204, 20), "saved Resources/Levels/Tutorial_1.json"); // Save, with the game still open
        Assert.Contains("[0, 0, 2.5]", File.ReadAllText(Path.Combine(content, "Resources/Levels/Tutorial_1.json")), StringComparison.Ordinal);
        RunningProcess.Terminate(editor.Id);
        var closed = editor.WaitForExit(TimeSpan.FromSeconds(20));
        Assert.True(closed.ExitCode == 0, closed.ToString());
    }

    // A press the editor has seen (it says so), then the drag and the release: a busy machine's slow frames
    // can't merge the press with the moves.
    private static void Drag(RunningProcess editor, (int X, int Y) from, string pressed, (int X, int Y) to, string done)
    {
        VirtualMouse.Down(from);
        Assert.True(editor.WaitForOutput("editor: " + pressed, Patience), editor.OutputSoFar());
        VirtualMouse.DragTo(from, to, steps: 15, Pause);
        Assert.True(editor.WaitForOutput("editor: " + done, Patience), editor.OutputSoFar());
    }

    // A click on a button, again until the editor answers: a press and release within one slow frame are no click.
    private static void Click(RunningProcess editor, (int X, int Y) at, string answer)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            VirtualMouse.Click(at, TimeSpan.FromMilliseconds(150));
            if (editor.WaitForOutput("editor: " + answer, TimeSpan.FromSeconds(4)))
                return;
        }

        Assert.Fail($"the editor did not answer '{answer}'\n{editor.OutputSoFar()}");
    }

    // The palette's entries down the left, one button every 34 pixels from 92 pixels below the window's top.
    private static int Palette(string entry) =>
        92 + 34 * Array.IndexOf(["Wall", "Block", "Crate", "Enemy", "Friend", "Barrel", "Trigger", "Spawn"], entry);

    private static string CopyContent(TempFolder folder)
    {
        var to = folder.File("content");
        Copy(Path.Combine(Path.GetDirectoryName(BankshotExecutable.PathToExecutable)!, "content"), to);
        return to;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.EnumerateDirectories(from))
            Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }
}
