using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kelvoran.Headless.Tests;

/// <summary>
/// Reports recorded from the headless runner, missions 1 to 3 with three seeds each and the scripted player. A change
/// that is meant to leave the battle alone must leave every one of them as it stands. A change that is meant to alter
/// the battle records them anew: run the runner with each line's settings and copy its report, without the keys below.
/// </summary>
[Collection(ClassWideGameState.Name)]
public class GoldenReportTests
{
    /// <summary>Timing, and the memory collector's counts, which follow the machine's heap budget rather than the battle.</summary>
    internal static readonly string[] MachineKeys = { "framesPerSecond", "gcPauseMs", "gen0", "gen1", "gen2" };

    private static readonly string GoldenFile = Path.Combine(AppContext.BaseDirectory, "golden", "headless-reports.jsonl");

    public static TheoryData<string> Recorded() => new(File.ReadAllLines(GoldenFile).Where(line => line.Length > 0));

    [Theory]
    [MemberData(nameof(Recorded))]
    public void A_battle_reports_what_was_recorded(string recorded)
    {
        var golden = JsonNode.Parse(recorded)!.AsObject();
        var settings = new BattleSettings(
            (int)golden["mission"]!, (int)golden["seed"]!, (int)golden["day"]!, (int)golden["level"]!, Frames: null, AutoPlay: true);

        var report = JsonNode.Parse(HeadlessBattle.Run(settings).ToJson())!.AsObject();
        foreach (var key in MachineKeys) Assert.True(report.Remove(key), key);

        Assert.Equal(recorded, report.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
    }
}
