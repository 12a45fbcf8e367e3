namespace Kelvoran.Platform.Time;

/// <summary>What the network time service answers: the UTC time on success, otherwise a text that says why not.</summary>
public readonly record struct NetworkTimeAnswer(bool Success, string Error, DateTime UtcTime)
{
    public static NetworkTimeAnswer Succeeded(DateTime utcTime) => new(true, "", DateTime.SpecifyKind(utcTime, DateTimeKind.Utc));

    public static NetworkTimeAnswer Failed(string error) => new(false, error, default);
}
