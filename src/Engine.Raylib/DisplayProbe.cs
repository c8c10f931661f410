using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Opens the X display before Raylib does, and holds that connection while the window opens. Raylib
/// crashes the process (rather than failing) when GLFW cannot reach the display, and an X server
/// that has just lost its last client resets and drops whoever connects meanwhile; a client of our
/// own keeps it from resetting under GLFW's connection.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private const int Attempts = 5;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    private readonly IntPtr x11;
    private IntPtr connection;

    private DisplayProbe(IntPtr x11, IntPtr connection)
    {
        this.x11 = x11;
        this.connection = connection;
    }

    /// <summary>A held connection (none on Wayland), or why no window can be attempted.</summary>
    public static unsafe DisplayProbe? Hold(out string? problem)
    {
        problem = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                problem = "no display (DISPLAY is not set)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "libX11 is not installed";
            return null;
        }
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            // A refusal can be the server resetting for a moment; only a lasting one is an answer.
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var connection = open(name);
                if (connection != IntPtr.Zero) return new DisplayProbe(x11, connection);
                if (attempt < Attempts) Thread.Sleep(Pause);
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
        NativeLibrary.Free(x11);
        problem = $"the X display '{display}' cannot be opened";
        return null;
    }

    public unsafe void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        close(connection);
        connection = IntPtr.Zero;
        NativeLibrary.Free(x11);
    }
}
