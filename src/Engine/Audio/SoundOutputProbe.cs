namespace Engine;

/// <summary>
/// Whether the machine has anywhere to play sound: on Linux a sound card the kernel lists or a sound server's socket
/// (PulseAudio, PipeWire); elsewhere assumed. The movie decoder, given no such place, tries to open a device again
/// and again while a movie plays, each attempt a burst of errors on the console.
/// </summary>
internal static class SoundOutputProbe
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (Path.Exists(Path.Combine(runtime, "pulse", "native")) || Path.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            // Cards are listed as " 0 [PCH ]: ..."; without any the file says "--- no soundcards ---".
            return File.ReadLines("/proc/asound/cards").Any(line => line.TrimStart() is { Length: > 0 } l && char.IsAsciiDigit(l[0]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
