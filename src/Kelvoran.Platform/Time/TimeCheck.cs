using System.Globalization;

namespace Kelvoran.Platform.Time;

/// <summary>
/// Asks the time server once and says what it answered: the UTC time in ISO 8601, or why there is none.
/// A player's and a maintainer's way to see why the game's date looks wrong.
/// </summary>
public static class TimeCheck
{
    public const int Success = 0;
    public const int Failure = 1;

    /// <summary>Asks <paramref name="server"/> and returns the exit code.</summary>
    public static int Run(TimeServer server, TextWriter output, TextWriter error)
    {
        var answer = SntpClient.QueryAsync(server).GetAwaiter().GetResult();
        if (!answer.Success)
        {
            error.WriteLine(answer.Error);
            return Failure;
        }

        output.WriteLine(answer.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        return Success;
    }
}
