using System.Diagnostics;

namespace Bankshot.Editor;

/// <summary>
/// Plays the level as it stands (F5): the scratch copy of content gets the level (listed in its location when
/// new) and the game runs it in its own window, with its own saves. The editor keeps the level as it was; closing
/// the game's window is coming back.
/// </summary>
internal sealed class LevelPlayer : IDisposable
{
    private Process? _running;

    /// <summary>Starts the game on the level; returns what to tell the designer.</summary>
    public string Play(LevelDocument document, ScratchContent scratch, EditorStart start)
    {
        // The game would refuse it too, in its own window: say why here instead.
        var problems = LevelCheck.Problems(document, scratch, Engine.Hosting.EngineContext.Current.Log);
        if (problems.Count > 0)
            return "can't play: " + string.Join("; ", problems);
        if (start.Executable is null)
            return "play: the editor was started without the game beside it";
        if (_running is { HasExited: false })
            return "play: the level is running already; close its window to come back";
        var info = new ProcessStartInfo(start.Executable) { UseShellExecute = false };
        info.ArgumentList.Add("--level");
        info.ArgumentList.Add(document.Name);
        info.ArgumentList.Add("--window");
        info.ArgumentList.Add("540x960");
        if (start.PlayDataDirectory is { } data)
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(data);
        }

        info.Environment["BANKSHOT_CONTENT"] = scratch.Directory;
        try
        {
            _running = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"play: could not start {start.Executable}: {e.Message}";
        }

        return $"playing {document.Name} as it stands; close the game's window to come back";
    }

    /// <summary>Closes a game still playing: it plays from the scratch copy, which goes with the editor.</summary>
    public void Dispose()
    {
        if (_running is { HasExited: false })
        {
            try
            {
                _running.Kill(entireProcessTree: true);
                _running.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
                // It ended on its own meanwhile.
            }
        }

        _running?.Dispose();
        _running = null;
    }
}
