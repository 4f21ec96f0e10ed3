using System.Runtime.InteropServices;

namespace Shelterfall.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases as the X server reports them, on a connection of its own.
/// </summary>
/// <remarks>
/// raylib keeps only the mouse button's level per frame, so a click whose press and release reach the window in
/// one frame (a quick click, a touchpad tap, a scripted click) reads "up" before and after and is lost. The X
/// input extension's raw button events are delivered to any client that asks for them on the root window, so
/// this listener sees every press even when raylib does not. The events are not tied to a window: the reader
/// counts them only while the game's window has focus and the pointer is over it. Where there is no X server
/// or no input extension (Wayland without X, a headless run) it stays silent and the game works as before.
/// </remarks>
internal sealed class X11ClickListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(256); // an XEvent is 192 bytes on 64-bit

    private X11ClickListener(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the listener, or returns null where the X server or its input extension is not there.</summary>
    public static X11ClickListener? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _))
            {
                XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            var listener = new X11ClickListener(display, opcode);
            listener.SelectRawButtons();
            return listener;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses and releases received since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent) continue;
            // The event is an XGenericEventCookie: extension at 32, evtype at 36; its data is the raw event.
            if (Marshal.ReadInt32(eventBuffer, 32) != opcode || !XGetEventData(display, eventBuffer)) continue;
            try
            {
                int type = Marshal.ReadInt32(eventBuffer, 36);
                IntPtr data = Marshal.ReadIntPtr(eventBuffer, 48);
                int button = Marshal.ReadInt32(data, 56); // XIRawEvent.detail
                if (button != LeftButton) continue;
                if (type == XIRawButtonPress) presses++;
                else if (type == XIRawButtonRelease) releases++;
            }
            finally
            {
                XFreeEventData(display, eventBuffer);
            }
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    private void SelectRawButtons()
    {
        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with a 4-byte mask.
        IntPtr maskBits = Marshal.AllocHGlobal(4);
        IntPtr mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.WriteInt32(maskBits, (1 << XIRawButtonPress) | (1 << XIRawButtonRelease));
            Marshal.WriteInt32(mask, 0, XIAllMasterDevices);
            Marshal.WriteInt32(mask, 4, 4);
            Marshal.WriteIntPtr(mask, 8, maskBits);
            XISelectEvents(display, XDefaultRootWindow(display), mask, 1);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(maskBits);
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr evt);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, IntPtr masks, int count);
}
