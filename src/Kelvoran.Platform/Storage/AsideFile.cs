using System.Globalization;

namespace Kelvoran.Platform.Storage;

/// <summary>
/// Moves a damaged file out of the way under a dated name beside it, so that a fresh one can take
/// its place and nothing is lost: "store.db" becomes "store.db.corrupt-20261222-183700", then
/// "...-183700-2" and so on if that name is taken. Companion files ("-wal", "-shm") follow it
/// under the same new name.
/// </summary>
public static class AsideFile
{
    /// <summary>Returns the new path of the file.</summary>
    public static string MoveAside(string path, string reason, DateTime now, params string[] companionSuffixes)
    {
        var stem = path + "." + reason + "-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (IsTaken(aside, companionSuffixes))
            {
                continue;
            }

            try
            {
                File.Move(path, aside, overwrite: false);
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Someone took the name between the check and the move; try the next one.
                continue;
            }

            foreach (var suffix in companionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix, overwrite: false);
                }
            }

            return aside;
        }
    }

    private static bool IsTaken(string aside, string[] companionSuffixes)
    {
        if (File.Exists(aside) || Directory.Exists(aside))
        {
            return true;
        }

        foreach (var suffix in companionSuffixes)
        {
            if (File.Exists(aside + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
