using System.Runtime.InteropServices;

namespace Kelvoran.Desktop;

/// <summary>
/// Checks that a window can be opened at all. On Linux, Raylib crashes inside InitWindow when it cannot reach an
/// X server, so the app asks X itself first and can say what is wrong instead. The probe's connection stays open
/// until the window has its own: an X server left with no client resets itself, and a window opened during that
/// reset crashes as surely as one with no server.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private readonly nint _library;
    private readonly nint _connection;
    private readonly nint _close;

    private DisplayProbe(nint library, nint connection, nint close)
    {
        _library = library;
        _connection = connection;
        _close = close;
    }

    /// <summary>
    /// Connects to the display and holds the connection until disposed; throws InvalidOperationException with the
    /// reason when no window can be opened here. Systems without X are not asked.
    /// </summary>
    public static unsafe DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0, 0, 0);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) throw Refusal("no display: DISPLAY is not set (run it on a desktop, or under xvfb-run).");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) throw Refusal("no display: the X11 library libX11.so.6 is not installed.");
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return new DisplayProbe(0, 0, 0);
        }
        var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (connection != 0) return new DisplayProbe(x11, connection, close);
        NativeLibrary.Free(x11);
        throw Refusal($"no display: cannot connect to the X server at DISPLAY={display}.");
    }

    private static InvalidOperationException Refusal(string problem) => new("Cannot open the game window: " + problem);

    public unsafe void Dispose()
    {
        if (_connection != 0) ((delegate* unmanaged<nint, int>)_close)(_connection);
        if (_library != 0) NativeLibrary.Free(_library);
    }
}
