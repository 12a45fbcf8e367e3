/*
 * Route installs Write as Raylib's trace callback; native code then calls Write with a printf
 * format and its arguments, Format expands them through the C library's vsnprintf, and the line
 * goes to Log.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Kelvoran.Engine.Diagnostics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Sends Raylib's own messages to the game's log instead of the console: warnings and worse only, each as one line
/// of the game's log at warning level (errors stay errors).
/// </summary>
internal static unsafe class RaylibLog
{
    private const int MessageBytes = 512;

    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        // Repeats the limit set in Route, so lower levels stay out even if Raylib's own level
        // changes later.
        if (level < (int)TraceLogLevel.Warning) return;
        var line = Format(format, arguments);
        if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + line);
        else Log.Warning("raylib: " + line);
    }

    private static string Format(sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[MessageBytes];
        var length = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, MessageBytes, format, arguments)
            : UnixFormat(buffer, MessageBytes, format, arguments);
        // A negative result gives no usable length, so the format string is logged unexpanded.
        if (length < 0) return new string(format);
        // vsnprintf can return the length the whole text needs: at 600 only 511 bytes and the
        // terminator fit, hence the cap.
        return Encoding.UTF8.GetString(buffer, Math.Min(length, MessageBytes - 1));
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
