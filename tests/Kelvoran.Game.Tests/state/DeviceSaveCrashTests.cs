using System.Globalization;
using Kelvoran.Platform.Storage;
using Kelvoran.StoreHelper;

namespace Kelvoran.Game.Tests;

/// <summary>A process killed in the middle of saving leaves one whole save on disk, never keys of two.</summary>
public sealed class DeviceSaveCrashTests : IDisposable
{
    private const int Kills = 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvoran-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_kill_in_a_save_loop_leaves_one_whole_save()
    {
        var path = Path.Combine(_folder, DataFolder.StoreFileName);
        var random = new Random(10);
        var saves = new HashSet<int>();
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var saver = StoreNeighbour.Start(StoreNeighbour.SaveLoop, path))
            {
                Thread.Sleep(random.Next(0, 120));
                saver.Kill();
                saver.WaitForExit();
            }

            saves.Add(WholeSaveIn(path));
        }
        // The loop got past its first save most of the time, so the kills did land among later saves.
        Assert.True(saves.Count > Kills / 2, $"only {saves.Count} different saves were found");
    }

    /// <summary>The number of the one save every key holds; fails when the keys hold values of different saves.</summary>
    private static int WholeSaveIn(string path)
    {
        using var store = SqliteKeyValueStore.Open(path);
        Assert.Null(store.RecoveryNote);
        var n = store.GetInt("Dollars", -1);
        Assert.True(n >= 1, "no save was found");
        StoreNeighbour.FillRecord(n);
        string[] singleKeys =
        [
            "Dollars", "Cristals", "Revivals", "TotalCannonPurshesingDollars", "MusicOn", "SoundsOn", "CannonNumber", "ChangeAcc", "SeasonNumber",
            "EverydayMissionProtocol", "SpetialMissionProtocol", "HardMissionProtocol", "NewSeasonProtocol",
        ];
        var keys = singleKeys
            .Concat(Enumerable.Range(0, 50).Select(i => "AscensionSkillIsAcitve" + i))
            .Concat(Enumerable.Range(0, 50).Select(i => "OpenCannons" + i));
        var mixed = keys.Where(key => store.GetInt(key, -1) != n).ToList();
        Assert.True(mixed.Count == 0, $"save {n} is mixed with others in {string.Join(", ", mixed)}");
        Assert.Equal(n.ToString(CultureInfo.InvariantCulture), store.GetString("ChangeAccId"));
        return n;
    }
}
