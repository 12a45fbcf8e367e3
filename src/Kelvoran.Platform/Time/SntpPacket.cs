using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Kelvoran.Platform.Time;

/// <summary>
/// The SNTP messages of RFC 4330: the 48-byte client request and the checks a reply must pass before its
/// transmit time is believed. A reply that fails a check, or whose date cannot be true, is never turned into a date.
/// </summary>
public static class SntpPacket
{
    public const int Length = 48;

    /// <summary>Leap indicator 0, version 4, mode 3 (client).</summary>
    public const byte ClientHeader = (4 << 3) | ClientMode;

    public const int ClientMode = 3;
    public const int ServerMode = 4;
    public const int OriginOffset = 24;
    public const int TransmitOffset = 40;

    private const int LeapAlarm = 3;
    private const int HighestStratum = 15;

    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>NTP seconds wrap in 2036; timestamps with the top bit clear count from this moment (era 1).</summary>
    private static readonly DateTime Era1 = Era0.AddSeconds(4294967296d);

    /// <summary>A request carrying <paramref name="transmitTimestamp"/>, which a true reply echoes as its origin.</summary>
    public static byte[] Request(ulong transmitTimestamp)
    {
        var request = new byte[Length];
        request[0] = ClientHeader;
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(TransmitOffset), transmitTimestamp);
        return request;
    }

    /// <summary>
    /// The 64-bit NTP timestamp of <paramref name="utc"/>: seconds since 1900 (modulo 2^32) and a binary fraction.
    /// The lowest bits of the fraction come from <paramref name="noise"/>, so that a reply cannot be guessed.
    /// </summary>
    public static ulong Timestamp(DateTime utc, ushort noise = 0)
    {
        var ticks = utc.ToUniversalTime().Ticks - Era0.Ticks;
        var seconds = (ulong)(ticks / TimeSpan.TicksPerSecond) & 0xFFFF_FFFF;
        var fraction = (ulong)(ticks % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond;
        return (seconds << 32) | ((fraction & 0xFFFF_0000) | noise);
    }

    /// <summary>The UTC time of an NTP timestamp, in the era that RFC 4330 gives by the top bit of the seconds.</summary>
    public static DateTime ToUtc(ulong timestamp)
    {
        var seconds = (uint)(timestamp >> 32);
        var fraction = (uint)timestamp;
        var era = (seconds & 0x8000_0000) != 0 ? Era0 : Era1;
        var ticks = seconds * TimeSpan.TicksPerSecond + (long)((ulong)fraction * TimeSpan.TicksPerSecond >> 32);
        return era.AddTicks(ticks);
    }

    /// <summary>Checks a reply to the request that carried <paramref name="requestTransmit"/> and reads the server's time.</summary>
    public static NetworkTimeAnswer ReadReply(ReadOnlySpan<byte> reply, ulong requestTransmit, TimeServer server)
    {
        if (reply.Length < Length)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} sent a short reply ({reply.Length} bytes; an SNTP reply has at least {Length}).");
        }

        var leap = reply[0] >> 6;
        var version = (reply[0] >> 3) & 7;
        var mode = reply[0] & 7;
        var stratum = reply[1];
        if (mode != ServerMode)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} replied in mode {mode}; a server's reply has mode {ServerMode}.");
        }
        // A version 3 server answers a version 4 request in its own version; both carry the same fields.
        if (version is not (3 or 4))
        {
            return NetworkTimeAnswer.Failed($"The time server {server} replied with NTP version {version}; only versions 3 and 4 are understood.");
        }
        if (stratum == 0)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} sent a kiss of death ({KissCode(reply)}): it refuses to give this client the time.");
        }
        if (stratum > HighestStratum || leap == LeapAlarm)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} is not synchronized (stratum {stratum}, leap indicator {leap}).");
        }

        var origin = BinaryPrimitives.ReadUInt64BigEndian(reply[OriginOffset..]);
        if (origin != requestTransmit)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} sent a reply that does not answer this request (its origin time is not the request's transmit time).");
        }

        var transmit = BinaryPrimitives.ReadUInt64BigEndian(reply[TransmitOffset..]);
        if (transmit == 0)
        {
            return NetworkTimeAnswer.Failed($"The time server {server} sent a reply without a transmit time.");
        }

        var time = ToUtc(transmit);
        if (!PlausibleDates.Contains(time))
        {
            return NetworkTimeAnswer.Failed(
                $"The time server {server} gave the date {time.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}, which cannot be right " +
                $"(a true date lies from {PlausibleDates.Earliest.Year} to {PlausibleDates.End.Year - 1}).");
        }
        return NetworkTimeAnswer.Succeeded(time);
    }

    /// <summary>The four ASCII letters a stratum-0 reply carries as its reference identifier, such as RATE or DENY.</summary>
    private static string KissCode(ReadOnlySpan<byte> reply)
    {
        var code = new StringBuilder(4);
        foreach (var character in reply.Slice(12, 4))
        {
            if (character is >= 0x20 and < 0x7F) code.Append((char)character);
        }
        return code.Length == 0 ? "no code" : code.ToString().Trim();
    }
}
