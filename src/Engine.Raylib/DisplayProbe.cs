using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Checks that the X display can be opened before Raylib tries: Raylib crashes the process (rather than
/// failing) when GLFW cannot reach the display, and a crash gives the player nothing to go on.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be attempted, otherwise why not.</summary>
    public static unsafe string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11 is not installed";
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var name = Marshal.StringToCoTaskMemUTF8(display);
            var connection = open(name);
            Marshal.FreeCoTaskMem(name);
            if (connection == IntPtr.Zero) return $"the X display '{display}' cannot be opened";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
