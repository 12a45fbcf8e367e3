using System.Text;
using System.Text.Json;

namespace Kelvoran.Headless;

/// <summary>
/// How a headless battle went, printed as one line of JSON. Everything but the two timing keys follows from the
/// settings alone, so two runs with the same settings print the same values for them.
/// </summary>
public sealed record BattleReport(
    int Mission,
    int Seed,
    int Day,
    int Level,
    int Frames,
    int Wave,
    int Act,
    int OrbsKilled,
    int Coins,
    int SkillsUsed,
    bool Died,
    bool Won,
    int Score,
    int BattleReward,
    float BattleSeconds,
    float LongestIdleSeconds,
    double FramesPerSecond,
    int Gen0,
    int Gen1,
    int Gen2,
    double GcPauseMs)
{
    /// <summary>Keys whose values depend on the machine and the moment, not on the settings.</summary>
    public static readonly string[] TimingKeys = { "framesPerSecond", "gcPauseMs" };

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("mission", Mission);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("day", Day);
            json.WriteNumber("level", Level);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("wave", Wave);
            json.WriteNumber("act", Act);
            json.WriteNumber("orbsKilled", OrbsKilled);
            json.WriteNumber("coins", Coins);
            json.WriteNumber("skillsUsed", SkillsUsed);
            json.WriteBoolean("died", Died);
            json.WriteBoolean("won", Won);
            json.WriteNumber("score", Score);
            json.WriteNumber("battleReward", BattleReward);
            json.WriteNumber("battleSeconds", Math.Round(BattleSeconds, 1));
            json.WriteNumber("longestIdleSeconds", Math.Round(LongestIdleSeconds, 1));
            json.WriteNumber("framesPerSecond", Math.Round(FramesPerSecond, 1));
            json.WriteNumber("gen0", Gen0);
            json.WriteNumber("gen1", Gen1);
            json.WriteNumber("gen2", Gen2);
            json.WriteNumber("gcPauseMs", Math.Round(GcPauseMs, 3));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
