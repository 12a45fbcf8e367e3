using System.Runtime.InteropServices;

namespace Kelvoran.Desktop;

/// <summary>
/// Checks that a window can be opened at all. On Linux, Raylib crashes inside InitWindow when it cannot reach an
/// X server, so the app asks X itself first and can say what is wrong instead.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when one can (or when this system cannot be asked).</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (run it on a desktop, or under xvfb-run).";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "no display: the X11 library libX11.so.6 is not installed.";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0) return $"no display: cannot connect to the X server at DISPLAY={display}.";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
