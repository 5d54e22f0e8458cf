namespace Bankshot.Window.Tests.Support;

/// <summary>Why a test can't run on this machine, or null when it can.</summary>
public static class Requirements
{
    public static string? VirtualDisplayMissing =>
        Machine.Find("Xvfb") is null ? "Xvfb is not installed (test.sh installs xvfb), so no window can be opened here" : null;

    public static string? VirtualMouseMissing =>
        VirtualDisplayMissing ?? (Machine.Find("xdotool") is null ? "xdotool is not installed (test.sh installs it), so nothing can move the mouse" : null);
}
