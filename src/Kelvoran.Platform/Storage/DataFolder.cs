namespace Kelvoran.Platform.Storage;

/// <summary>Where the app keeps its files: the store, the log and the device identifier.</summary>
public static class DataFolder
{
    public const string StoreFileName = "kelvoran.db";
    public const string LogFileName = "kelvoran.log";
    public const string ReportsSpoolFileName = "reports-spool.jsonl";

    private const string FolderName = "kelvoran";

    /// <summary>
    /// The folder given on the command line, else the XDG data folder (only an absolute
    /// XDG_DATA_HOME counts, as the XDG rules say), else ~/.local/share. Creates the folder and
    /// returns its full path.
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var folder = Path.GetFullPath(Choose(overridePath, environment));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("Cannot create the data folder " + folder + ": " + e.Message, e);
        }

        return folder;
    }

    private static string Choose(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return overridePath;
        }

        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            throw new InvalidOperationException(
                "Cannot find a data folder: HOME is not set to an absolute path. Pass --data-dir to choose one.");
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
