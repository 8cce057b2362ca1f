using System.Runtime.InteropServices;

namespace Sweeper.Engine.Hosting;

/// <summary>Whether a window can be opened here, asked before raylib is touched.</summary>
public static class DisplayCheck
{
    /// <summary>The one-line explanation printed (and given as a skip reason) when there is no display.</summary>
    public const string NoDisplayMessage = "No display: set DISPLAY (or WAYLAND_DISPLAY with XWayland), or run under xvfb-run.";

    /// <summary>True where a window system may be reachable: always on Windows and macOS, on Linux when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// On Linux, actually connects to the X server that raylib's window library will use: raylib
    /// does not survive a failed connection, so a stale DISPLAY must be caught here. Null when
    /// the window can be opened, else the reason.
    /// </summary>
    public static string? ProbeWindowSystem()
    {
        if (!HasDisplay())
            return NoDisplayMessage;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return $"The window needs X11 or XWayland, but DISPLAY is not set. {NoDisplayMessage}";
        lock (Gate)
        {
            if (_connection != IntPtr.Zero)
                return null;
            if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
                return "The X11 client library (libX11.so.6) is missing; install it or run bash .ci/run once.";
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                NativeLibrary.Free(x11);
                return $"Cannot open the display {display}. {NoDisplayMessage}";
            }
            // The connection stays open for the life of the process. An X server with no other
            // client (a bare Xvfb) resets itself when its last client leaves, and refuses
            // connections while it does: closing here would let the window's own connection,
            // made a moment later, fail now and then.
            _connection = connection;
            return null;
        }
    }

    private static readonly object Gate = new();
    private static IntPtr _connection;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);
}
