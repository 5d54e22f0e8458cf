using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>
/// The solve button: runs the game's level solver ("bankshot solve LEVEL") on the level as it stands, in the
/// background on the scratch copy, and reports its answer (par and difficulty) when it is done. A build without
/// the solver answers that it has none.
/// </summary>
internal sealed class LevelSolverHook : IDisposable
{
    private readonly StringBuilder _output = new();
    private Process? _running;

    /// <summary>Starts the solver; returns what to tell the designer meanwhile.</summary>
    public string Solve(LevelDocument document, ScratchContent scratch, EditorStart start)
    {
        if (start.Executable is null)
            return "solve: the editor was started without the game beside it";
        if (_running is not null)
            return "solve: still solving";
        scratch.Write(document);
        var info = new ProcessStartInfo(start.Executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("solve");
        info.ArgumentList.Add(document.Name);
        info.ArgumentList.Add("--json");
        info.Environment["BANKSHOT_CONTENT"] = scratch.Directory;
        _output.Clear();
        try
        {
            var process = new Process { StartInfo = info };
            process.OutputDataReceived += (_, e) => Append(e.Data);
            process.ErrorDataReceived += (_, e) => Append(e.Data);
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            _running = process;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"solve: could not start {start.Executable}: {e.Message}";
        }

        return $"solving {document.Name} as it stands…";
    }

    /// <summary>The solver's answer once it has finished (then null until the next solve).</summary>
    public string? Poll()
    {
        if (_running is not { HasExited: true } done)
            return null;
        done.WaitForExit();
        var code = done.ExitCode;
        done.Dispose();
        _running = null;
        string text;
        lock (_output)
            text = _output.ToString().Trim();
        if (code == 2 && text.Contains("unknown command 'solve'", StringComparison.Ordinal))
            return "solve: this build has no level solver yet (bankshot solve)";
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (code == 0 && lines.LastOrDefault(l => l.StartsWith('{')) is { } json && Describe(json) is { } described)
            return "solved: " + described;
        var answer = string.Join(" · ", lines.Where(l => !l.StartsWith('[')).TakeLast(3));
        return code == 0 ? $"solved: {answer}" : $"solve failed (exit {code}): {answer}";
    }

    // The solver's line for the level: its par (fewest shots that win), its difficulty (the share of random
    // tries that fail) and the winning drags.
    internal static string? Describe(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is not JsonObject solution)
                return null;
            if (solution["winnable"] is JsonValue winnable && winnable.TryGetValue<bool>(out var wins) && !wins)
                return $"{solution["level"]} can't be won with its shots";
            var difficulty = solution["difficulty"] is JsonValue d && d.TryGetValue<double>(out var share) ? Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + "%" : "?";
            return $"{solution["level"]}: par {solution["par"]} shot(s), difficulty {difficulty} of random tries fail, stars {solution["stars"]}, win \"{solution["win"]}\"";
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_running is { HasExited: false })
        {
            try
            {
                _running.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It finished meanwhile.
            }
        }

        _running?.Dispose();
        _running = null;
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }
}
