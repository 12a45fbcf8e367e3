namespace Kelvoran.Platform.Device;

/// <summary>What the game may ask of the device it runs on.</summary>
public sealed class DeviceInfo
{
    public DeviceInfo(string identifier, string systemLanguage)
    {
        Identifier = identifier;
        SystemLanguage = systemLanguage;
    }

    /// <summary>Stable random identifier of this installation (32 lowercase hexadecimal digits).</summary>
    public string Identifier { get; }

    /// <summary>Two-letter lowercase language code of the system, such as "en" or "ru".</summary>
    public string SystemLanguage { get; }

    public bool IsRussian => SystemLanguage == "ru";
}
