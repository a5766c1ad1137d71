using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The part of the desktop that panels, docks and task bars leave to windows. raylib knows only whole
/// monitors, so this asks the desktop itself: the window manager's work area on X11, the shell's on Windows.</summary>
internal static partial class WorkArea
{
    /// <summary>The work area in desktop pixels, or null where the desktop names none (no window manager, an
    /// unknown platform).</summary>
    public static (int X, int Y, int Width, int Height)? Find()
    {
        try
        {
            if (OperatingSystem.IsLinux()) return FromX11();
            if (OperatingSystem.IsWindows()) return FromWin32();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Wayland without X, or a stripped system: the monitor's size has to do.
        }

        return null;
    }

    private static unsafe (int, int, int, int)? FromX11()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == IntPtr.Zero) return null;
            var cardinal = (nint)6;
            var status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, cardinal,
                out _, out var format, out var items, out _, out var data);
            if (data == IntPtr.Zero) return null;
            try
            {
                // Format-32 properties come back as C longs, whatever their size on this machine.
                if (status != 0 || format != 32 || items < 4) return null;
                var v = (nint*)data;
                return ((int)v[0], (int)v[1], (int)v[2], (int)v[3]);
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static unsafe (int, int, int, int)? FromWin32()
    {
        const uint getWorkArea = 0x0030;
        var r = stackalloc int[4];
        if (SystemParametersInfoW(getWorkArea, 0, r, 0) == 0) return null;
        return (r[0], r[1], r[2] - r[0], r[3] - r[1]);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset,
        nint length, int delete, nint type, out IntPtr actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("user32.dll")]
    private static unsafe partial int SystemParametersInfoW(uint action, uint param, int* value, uint winIni);
}
