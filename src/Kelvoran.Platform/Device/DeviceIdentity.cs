using System.Security.Cryptography;
using System.Text;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Storage;

namespace Kelvoran.Platform.Device;

/// <summary>
/// The installation's stable identifier: 128 random bits as 32 lowercase hexadecimal digits, made on
/// the first run and kept in the data folder. The backend login rests on it, so a damaged file is
/// kept aside rather than overwritten.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    private const int HexDigits = 32;

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        RegularFile.Require(path, "device identifier file");
        if (File.Exists(path))
        {
            var content = File.ReadAllText(path).Trim();
            if (IsIdentifier(content))
            {
                return content.ToLowerInvariant();
            }

            var aside = AsideFile.MoveAside(path, "invalid", DateTime.Now);
            Log.Warning("The device identifier file " + path + " did not hold a valid identifier. It was moved to "
                + aside + " and a new identifier was created.");
        }

        return Create(path);
    }

    private static string Create(string path)
    {
        var identifier = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(HexDigits / 2));
        var temporary = path + ".tmp-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(Encoding.ASCII.GetBytes(identifier + "\n"));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: false);
            return identifier;
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another instance made one first; both must go on with the same identifier.
            return LoadOrCreate(Path.GetDirectoryName(path)!);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static bool IsIdentifier(string content)
    {
        if (content.Length != HexDigits)
        {
            return false;
        }

        foreach (var character in content)
        {
            if (!char.IsAsciiHexDigit(character))
            {
                return false;
            }
        }

        return true;
    }
}
