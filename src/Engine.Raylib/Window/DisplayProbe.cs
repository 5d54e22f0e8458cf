using System.Runtime.InteropServices;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib 5.5 carries on into GL set-up after
/// its platform fails to start and crashes there, so a missing display must be caught first. The probe's
/// connection is held until the window is open: closing it just before raylib connects made a loaded X
/// server refuse raylib's own connection now and then, and raylib then crashed.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Connects to the display and holds the connection until the returned object is disposed (after
    /// InitWindow); null, with <paramref name="whyNot"/>, when the display does not answer. Off X: a hold of nothing.
    /// </summary>
    public static IDisposable? Hold(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new Connection(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            whyNot = "DISPLAY is not set";
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display != IntPtr.Zero)
                return new Connection(display);
            whyNot = $"the X display '{name}' does not answer";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
                XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
