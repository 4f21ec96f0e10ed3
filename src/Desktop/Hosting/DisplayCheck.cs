namespace Shelterfall.Desktop.Hosting;

/// <summary>Whether this machine can show a window at all, asked before raylib tries (which fails hard without a display).</summary>
internal static class DisplayCheck
{
    /// <summary>Throws <see cref="WindowUnavailableException"/> on a Linux or BSD desktop with neither an X nor a Wayland display set.</summary>
    public static void Require()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException();
    }
}
