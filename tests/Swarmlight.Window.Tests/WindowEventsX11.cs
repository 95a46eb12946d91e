using System.Runtime.InteropServices;

namespace Swarmlight.Window.Tests;

/// <summary>
/// The window-events test's own connection to the X server: a small plain window to hand the focus to, and a look at
/// whether a window is really on screen (raylib forgets a minimise the moment it asks for a restore, so its own flag
/// cannot show that the restore happened).
/// </summary>
internal sealed class WindowEventsX11 : IDisposable
{
    private const int IsViewable = 2;

    private nint _display;

    public WindowEventsX11()
    {
        _display = XOpenDisplay(0);
        if (_display == 0) throw new InvalidOperationException($"cannot open X display {Environment.GetEnvironmentVariable("DISPLAY")}");
        nint root = XDefaultRootWindow(_display);
        Decoy = XCreateSimpleWindow(_display, root, 0, 0, 64, 64, 0, 0, 0);
        XStoreName(_display, Decoy, "Swarmlight window-events decoy");
        XMapWindow(_display, Decoy);
        XSync(_display, 0);
    }

    /// <summary>The plain window that takes the focus away from the game's.</summary>
    public nint Decoy { get; }

    public bool OnScreen(nint window)
    {
        XSync(_display, 0);
        return XGetWindowAttributes(_display, window, out var a) != 0 && a.MapState == IsViewable;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XDestroyWindow(_display, Decoy);
        XCloseDisplay(_display);
        _display = 0;
    }

    /// <summary>Xlib's XWindowAttributes, laid out as on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    private const string Xlib = "libX11.so.6";

    [DllImport(Xlib)] private static extern nint XOpenDisplay(nint name);
    [DllImport(Xlib)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(Xlib)] private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);
    [DllImport(Xlib)] private static extern int XStoreName(nint display, nint window, [MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport(Xlib)] private static extern int XMapWindow(nint display, nint window);
    [DllImport(Xlib)] private static extern int XSync(nint display, int discard);
    [DllImport(Xlib)] private static extern int XGetWindowAttributes(nint display, nint window, out WindowAttributes attributes);
    [DllImport(Xlib)] private static extern int XDestroyWindow(nint display, nint window);
    [DllImport(Xlib)] private static extern int XCloseDisplay(nint display);
}
