using System.Runtime.InteropServices;

namespace Kelvoran.Platform.Storage;

/// <summary>
/// Tells a regular file from what only looks like one. Opening a named pipe blocks until someone writes to it, so
/// the app asks what a path is before it opens it; .NET itself reports a pipe or a device as a plain file.
/// </summary>
public static class RegularFile
{
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int StatusSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>
    /// What <paramref name="path"/> is when it is there and not a regular file ("a folder", "a named pipe", …), or
    /// null when it is a regular file, is not there, or this system cannot be asked.
    /// </summary>
    public static string? OtherKind(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[StatusSize];
        if (statx(CurrentFolder, path, 0, TypeField, status) != 0) return null;
        return (MemoryMarshal.Read<ushort>(status.AsSpan(ModeOffset)) & TypeMask) switch
        {
            0x8000 => null,
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "of an unknown kind",
        };
    }

    /// <summary>Throws IOException naming <paramref name="what"/> when <paramref name="path"/> is there but is no regular file.</summary>
    public static void Require(string path, string what)
    {
        if (OtherKind(path) is { } kind) throw new IOException($"The {what} {path} is {kind}, not a regular file; move it out of the way or choose another --data-dir.");
    }

    // The Linux statx record has the same layout on every architecture, unlike stat's.
    [DllImport("libc.so.6")]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
