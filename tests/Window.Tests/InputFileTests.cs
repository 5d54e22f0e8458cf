/*
 * Checks InputFile.ReadText, which reads a file named by a command-line option or throws a
 * CommandLineException that starts with the option and the path. Two theories call it directly,
 * one with contents on either side of the size and encoding rules, the other with paths that are
 * no regular files. The last test goes through the executable with a FIFO, where the same kind of
 * refusal must end the process with exit code 2.
 */
using System.Runtime.InteropServices;
using System.Text;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>Files named on the command line: only regular files, within their limit, as UTF-8; never a hang or a flood.</summary>
public class InputFileTests
{
    /// <summary>
    /// In bytes, not characters, and small enough that a test can sit exactly on the boundary.
    /// </summary>
    private const int Limit = 16;

    /// <summary>
    /// A null problem means the bytes must be accepted. The accented row has 9 characters but 12
    /// bytes, still within 16. Exactly 16 bytes pass and 17 don't. In the row with 0xFF the bad
    /// byte is the third, so its offset counted from zero is 2.
    /// </summary>
    public static TheoryData<byte[], string?> Contents => new()
    {
        { Encoding.UTF8.GetBytes("{}"), null },
        { Encoding.UTF8.GetBytes("{\"é\":\"€\"}"), null },
        { new byte[Limit], null },
        { new byte[Limit + 1], "is larger than 16 bytes, the most it may have" },
        { [0x7B, 0x22, 0xFF, 0x22, 0x7D], "is not UTF-8 text (a bad byte at offset 2)" },
        // A lone surrogate's bytes (ED A0 80) are no UTF-8 either.
        { [0x22, 0xED, 0xA0, 0x80, 0x22], "is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_regular_file_is_read_whole_within_its_limit_as_strict_utf8(byte[] content, string? problem)
    {
        using var folder = new TempFolder();
        var file = folder.File("input.json");
        File.WriteAllBytes(file, content);

        if (problem is null)
        {
            // The text must equal a plain UTF-8 decoding of the whole file, so nothing may be cut
            // off or replaced.
            Assert.Equal(Encoding.UTF8.GetString(content), InputFile.ReadText("--script", file, Limit));
            return;
        }

        var error = Assert.Throws<CommandLineException>(() => InputFile.ReadText("--script", file, Limit));
        Assert.StartsWith($"--script: {file} ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("missing-folder/input.json", "does not exist")]
    [InlineData("", "is a folder, not a regular file")]
    [InlineData("/dev/zero", "is a character device, not a regular file")]
    [InlineData("/dev/null", "is a character device, not a regular file")]
    public void What_is_not_a_regular_file_is_refused_by_name(string name, string problem)
    {
        using var folder = new TempFolder();
        // Names starting with a slash are used as they are, to reach real devices. The rest lie in
        // the temporary folder, and the empty name stands for that folder itself.
        var path = name.StartsWith('/') ? name : folder.File(name);

        var error = Assert.Throws<CommandLineException>(() => InputFile.ReadText("--solutions", path, Limit));

        Assert.Equal($"--solutions: {path} {problem}", error.Message);
    }

    [Fact]
    public void A_fifo_given_as_solutions_is_refused_at_once_and_exits_2()
    {
        // Through the real executable: if the reader ever waits on the FIFO, the run's time-out fails the test
        // instead of hanging the whole test run.
        using var folder = new TempFolder();
        var fifo = folder.File("solutions.fifo");
        // 0x180 is octal 600: the owner may read and write. Nobody opens the other end, so a plain
        // blocking open for reading would wait for a writer.
        Assert.True(MakeFifo(fifo, 0x180) == 0, $"mkfifo failed: errno {Marshal.GetLastPInvokeError()}");

        var run = BankshotExecutable.Run(["--headless", "--autoplay", "1", "--solutions", fifo, "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"bankshot: --solutions: {fifo} is a FIFO, not a regular file", run.StandardError, StringComparison.Ordinal);
    }

    /// <summary>
    /// SetLastError keeps errno for GetLastPInvokeError, which the failure message above reads.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
