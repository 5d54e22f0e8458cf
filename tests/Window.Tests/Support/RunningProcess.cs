using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Bankshot.Window.Tests.Support;

/// <summary>A started process whose output is collected as it comes, so a test can wait for a line.</summary>
public sealed class RunningProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();
    private readonly object _gate = new();

    private RunningProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Append(_out, e.Data);
        process.ErrorDataReceived += (_, e) => Append(_err, e.Data);
    }

    public int Id => _process.Id;

    public static RunningProcess Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        // A null value removes the variable.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }

        var running = new RunningProcess(new Process { StartInfo = info });
        running._process.Start();
        running._process.BeginOutputReadLine();
        running._process.BeginErrorReadLine();
        return running;
    }

    /// <summary>What the process wrote so far, for failure messages.</summary>
    public string OutputSoFar()
    {
        // How it ended tells a crash (a signal's 128 + n) from an exit the game chose.
        var ended = _process.HasExited ? $"exited with {_process.ExitCode}" : "still running";
        lock (_gate)
            return $"{ended}\nstdout:\n{_out}\nstderr:\n{_err}";
    }

    /// <summary>Waits until the output (stdout and stderr) contains <paramref name="text"/>; false on time-out or exit.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (HasOutput(text))
                return true;

            if (_process.HasExited)
            {
                // The last lines may still be on their way from the reader: wait for the streams to close.
                _process.WaitForExit();
                return HasOutput(text);
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private bool HasOutput(string text)
    {
        lock (_gate)
            return _out.ToString().Contains(text, StringComparison.Ordinal) || _err.ToString().Contains(text, StringComparison.Ordinal);
    }

    /// <summary>Sends SIGTERM to process <paramref name="pid"/>, as a service manager or `kill` would.</summary>
    public static void Terminate(int pid)
    {
        if (Kill(pid, 15) != 0)
            throw new InvalidOperationException($"kill({pid}, SIGTERM) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the end; on time-out kills the process tree and fails the test with what it printed.</summary>
    public ProcessResult WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            Assert.Fail($"bankshot did not end within {timeout.TotalSeconds:0} s\n{Result()}");
        }

        _process.WaitForExit(); // drains the redirected output
        return Result();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private ProcessResult Result()
    {
        lock (_gate)
            return new ProcessResult(_process.ExitCode, _out.ToString(), _err.ToString());
    }

    private void Append(StringBuilder target, string? line)
    {
        if (line is null)
            return;
        lock (_gate)
            target.AppendLine(line);
    }
}
