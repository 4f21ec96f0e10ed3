namespace Shelterfall.Desktop.Hosting;

/// <summary>No window could be opened (no display, no OpenGL); the host prints the one-line message and exits with code 2.</summary>
public sealed class WindowUnavailableException()
    : Exception("no window could be opened (is a display set? DISPLAY or WAYLAND_DISPLAY); --headless runs without one");

