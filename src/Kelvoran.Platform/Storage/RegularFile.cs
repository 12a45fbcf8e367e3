namespace Kelvoran.Platform.Storage;

/// <summary>
/// Tells a regular file from what only looks like one. Opening a named pipe blocks until someone writes to it, so
/// the app asks what a path is before it opens it; .NET itself reports a pipe or a device as a plain file.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// What <paramref name="path"/> is when it is there and not a regular file ("a folder", "a named pipe", …), or
    /// null when it is a regular file, is not there, or this system cannot be asked.
    /// </summary>
    public static string? OtherKind(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        return LinuxFileStatus.Of(path)?.Type switch
        {
            null or LinuxFileStatus.RegularType => null,
            LinuxFileStatus.PipeType => "a named pipe",
            LinuxFileStatus.CharacterDeviceType or LinuxFileStatus.BlockDeviceType => "a device",
            LinuxFileStatus.SocketType => "a socket",
            _ => "of an unknown kind",
        };
    }

    /// <summary>Throws IOException naming <paramref name="what"/> when <paramref name="path"/> is there but is no regular file.</summary>
    public static void Require(string path, string what)
    {
        if (OtherKind(path) is { } kind) throw new IOException($"The {what} {path} is {kind}, not a regular file; move it out of the way or choose another --data-dir.");
    }
}
