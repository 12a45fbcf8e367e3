using System.Globalization;

namespace Kelvoran.Platform.Storage;

/// <summary>
/// Names the other process that holds a write lock on the store, from the kernel's list of file locks, so that a
/// player told the store is locked also learns by whom.
/// </summary>
internal static class StoreLockHolder
{
    private const string LockTable = "/proc/locks";

    /// <summary>"process 1234 (sqlite3)", or "another program" when the holder cannot be found.</summary>
    public static string Describe(string storePath)
    {
        try
        {
            if (!File.Exists(LockTable)) return "another program";
            var files = new List<LinuxFileStatus>();
            foreach (var path in new[] { storePath, storePath + "-shm" })
            {
                if (LinuxFileStatus.Of(path) is { } status) files.Add(status);
            }
            var self = Environment.ProcessId;
            foreach (var line in File.ReadLines(LockTable))
            {
                if (HolderOf(line, files) is { } pid && pid != self) return $"process {pid} ({CommandName(pid)})";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The name is a courtesy; the message stands without it.
        }
        return "another program";
    }

    /// <summary>The process that holds the write lock a line describes, when it is on one of the files.</summary>
    private static int? HolderOf(string line, List<LinuxFileStatus> files)
    {
        // "1: POSIX  ADVISORY  WRITE 1234 fd:01:131074 120 120"; waiting requests carry "->" and hold nothing.
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1] == "->" || fields[3] != "WRITE") return null;
        if (!int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return null;
        var device = fields[5].Split(':');
        if (device.Length != 3
            || !uint.TryParse(device[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var major)
            || !uint.TryParse(device[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var minor)
            || !ulong.TryParse(device[2], NumberStyles.None, CultureInfo.InvariantCulture, out var inode))
        {
            return null;
        }
        foreach (var file in files)
        {
            if (file.Inode == inode && file.DeviceMajor == major && file.DeviceMinor == minor) return pid;
        }
        return null;
    }

    private static string CommandName(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/comm").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "name unknown";
        }
    }
}
