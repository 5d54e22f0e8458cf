using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bankshot;

internal static partial class InputFile
{
    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int NoSuchFile = 2;
    private const int NoSuchFolder = 20;
    private const int PermissionDenied = 13;

    /// <summary>
    /// Opens without blocking (a FIFO with no writer would hold a plain open for ever), then asks the open file
    /// what it is: only a regular file is read. Asking the open file, not the name, leaves no gap to swap it.
    /// </summary>
    private static FileStream OpenRegularOnLinux(string option, string path)
    {
        var fd = OpenFile(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                NoSuchFile or NoSuchFolder => new CommandLineException($"{option}: {path} does not exist"),
                PermissionDenied => new CommandLineException($"{option}: {path} can't be read: permission denied"),
                _ => new CommandLineException($"{option}: {path} can't be opened (error {errno})"),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var mode = ModeOf(handle);
            if ((mode & FileTypeMask) != RegularFile)
                throw NotRegular(option, path, Describe(mode & FileTypeMask));
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static int ModeOf(SafeFileHandle handle)
    {
        // statx's layout is the same on every Linux architecture, unlike stat's.
        var buffer = new byte[256];
        if (Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType, buffer) != 0)
            throw new IOException($"statx failed (error {Marshal.GetLastPInvokeError()})");
        return BitConverter.ToUInt16(buffer, StatxModeOffset);
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        0x4000 => "a folder",
        _ => "not a plain file",
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
