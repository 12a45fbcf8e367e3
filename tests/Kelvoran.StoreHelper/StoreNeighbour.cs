using System.Diagnostics;
using System.Globalization;
using Kelvoran.Engine;
using Kelvoran.Game;
using Kelvoran.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Kelvoran.StoreHelper;

/// <summary>
/// Another process using a device store, for tests that need one: it saves the whole record in a loop, ready to be
/// killed in the middle of a save, or it holds the store's write lock until its input closes.
/// </summary>
public static class StoreNeighbour
{
    public const string SaveLoop = "save-loop";
    public const string HoldLock = "hold-lock";

    /// <summary>The line printed once the process is under way: a first save is on disk, or the lock is held.</summary>
    public const string Ready = "ready";

    /// <summary>The keys and values of save number <paramref name="n"/>, as the save loop writes them: every integer n, the string n too.</summary>
    public static void FillRecord(int n)
    {
        Constants.Dollars = Constants.Cristals = Constants.Revivals = Constants.TotalCannonPurshesingDollars = n;
        Array.Fill(Constants.AscensionSkillIsAcitve, n);
        Array.Fill(Constants.OpenCannons, n);
        Constants.MusicOn = Constants.SoundsOn = Constants.CannonNumber = Constants.ChangeAcc = Constants.SeasonNumber = n;
        Constants.EverydayMissionProtocol = Constants.SpetialMissionProtocol = Constants.HardMissionProtocol = Constants.NewSeasonProtocol = n;
        Constants.ChangeAccId = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts this program with <paramref name="mode"/> on the store at <paramref name="storePath"/> and waits until it is ready.</summary>
    public static Process Start(string mode, string storePath)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Kelvoran.StoreHelper.dll");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [program, mode, storePath])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        if (process.StandardOutput.ReadLine() != Ready)
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException($"The store helper ({mode}) did not get ready.");
        }
        return process;
    }

    public static int Main(string[] args)
    {
        if (args.Length != 2) return 2;
        switch (args[0])
        {
            case SaveLoop:
                SaveForEver(args[1]);
                return 0;
            case HoldLock:
                HoldTheLock(args[1]);
                return 0;
            default:
                return 2;
        }
    }

    private static void SaveForEver(string storePath)
    {
        using var store = SqliteKeyValueStore.Open(storePath);
        _ = new World(store);
        GameState.ResetAll();
        for (var n = 1; ; n++)
        {
            FillRecord(n);
            Constants.SaveAllOnDevice();
            if (n == 1)
            {
                store.Flush(TimeSpan.FromSeconds(30));
                Console.Out.WriteLine(Ready);
                Console.Out.Flush();
            }
        }
    }

    private static void HoldTheLock(string storePath)
    {
        using (SqliteKeyValueStore.Open(storePath))
        {
            // Made and closed first, so the file is a store like any other.
        }
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = storePath, Pooling = false }.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        Console.In.ReadToEnd();
    }
}
