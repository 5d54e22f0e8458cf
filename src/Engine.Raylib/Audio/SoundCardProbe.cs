namespace Bankshot.Engine.Raylib;

/// <summary>
/// Checks that a Linux machine has somewhere to send sound before raylib's audio starts: without one, the
/// ALSA library fills the console with its own complaints while the device fails to open.
/// </summary>
internal static class SoundCardProbe
{
    /// <summary>Why no sound can be played, or null when a sound card or sound server is there (or it isn't Linux).</summary>
    public static string? WhyNoSoundCard()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return null;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        return "no sound card (no /dev/snd, PulseAudio or PipeWire)";
    }
}
