using System.Text;

namespace Bankshot;

/// <summary>
/// Reads a file named on the command line (--solutions, a script) the one safe way: only a regular file, no
/// larger than its limit, as strict UTF-8. A FIFO or a device is refused before anything waits on it, and
/// nothing past the limit is ever held in memory. Every refusal is a <see cref="CommandLineException"/>
/// that names the option and the file.
/// </summary>
internal static partial class InputFile
{
    /// <summary>Reads <paramref name="path"/> (given to <paramref name="option"/>) whole, at most <paramref name="maxBytes"/> bytes.</summary>
    public static string ReadText(string option, string path, int maxBytes)
    {
        using var stream = Open(option, path);
        var bytes = ReadAtMost(option, path, stream, maxBytes);
        try
        {
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new CommandLineException($"{option}: {path} is not UTF-8 text (a bad byte at offset {e.Index})");
        }
    }

    private static FileStream Open(string option, string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
                return OpenRegularOnLinux(option, path);
            if (Directory.Exists(path))
                throw NotRegular(option, path, "a folder");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new CommandLineException($"{option}: {path} does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"{option}: {path} can't be read: {e.Message}");
        }
    }

    private static byte[] ReadAtMost(string option, string path, FileStream stream, int maxBytes)
    {
        // One byte past the limit tells a file that is too large, whatever size the file system claims.
        var buffer = new byte[Math.Min(maxBytes + 1L, 1 << 16)];
        using var kept = new MemoryStream();
        try
        {
            int read;
            while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - kept.Length))) > 0)
            {
                kept.Write(buffer, 0, read);
                if (kept.Length > maxBytes)
                    throw new CommandLineException($"{option}: {path} is larger than {maxBytes:N0} bytes, the most it may have");
            }
        }
        catch (IOException e)
        {
            throw new CommandLineException($"{option}: {path} can't be read: {e.Message}");
        }

        return kept.ToArray();
    }

    private static CommandLineException NotRegular(string option, string path, string what) =>
        new($"{option}: {path} is {what}, not a regular file");
}
