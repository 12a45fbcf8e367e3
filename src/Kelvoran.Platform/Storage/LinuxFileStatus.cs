using System.Runtime.InteropServices;

namespace Kelvoran.Platform.Storage;

/// <summary>What Linux says about a path (following links): its type bits and the device and inode that identify it.</summary>
internal readonly record struct LinuxFileStatus(int Type, ulong Inode, uint DeviceMajor, uint DeviceMinor)
{
    public const int RegularType = 0x8000;
    public const int PipeType = 0x1000;
    public const int CharacterDeviceType = 0x2000;
    public const int BlockDeviceType = 0x6000;
    public const int SocketType = 0xC000;

    private const int CurrentFolder = -100;
    private const uint TypeAndInodeFields = 0x1 | 0x100;
    private const int StatusSize = 256;
    private const int TypeMask = 0xF000;

    /// <summary>The status of <paramref name="path"/>, or null when it is not there or this is not Linux.</summary>
    public static LinuxFileStatus? Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[StatusSize];
        if (statx(CurrentFolder, path, 0, TypeAndInodeFields, status) != 0) return null;
        var bytes = status.AsSpan();
        return new LinuxFileStatus(
            MemoryMarshal.Read<ushort>(bytes[28..]) & TypeMask,
            MemoryMarshal.Read<ulong>(bytes[32..]),
            MemoryMarshal.Read<uint>(bytes[136..]),
            MemoryMarshal.Read<uint>(bytes[140..]));
    }

    // The statx record has the same layout on every architecture, unlike stat's.
    [DllImport("libc.so.6")]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
