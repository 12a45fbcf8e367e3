using System.Globalization;
using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game;

/// <summary>
/// The game's one connection to the backend, on the object tagged "CloudManager". The backend owns the
/// currencies: a save sends them, and only its acknowledgement writes the device copy of the record.
/// </summary>
public sealed class CloudManager : Component
{
    public readonly IBackendClient Backend;

    public CloudManager(IBackendClient backend) => Backend = backend;

    /// <summary>Sends the four currencies; fire and forget, several saves may be under way at once.</summary>
    public void SaveData()
    {
        var data = new Dictionary<string, string>
        {
            ["Dollars"] = Decimal(Constants.Dollars),
            ["Cristals"] = Decimal(Constants.Cristals),
            ["Revivals"] = Decimal(Constants.Revivals),
            ["TotalCannonPurshesingDollars"] = Decimal(Constants.TotalCannonPurshesingDollars),
        };
        Backend.UpdatePlayerData(data, OnDataSend, OnError);
    }

    /// <summary>The backend has the currencies: the device copy follows, from the record as it is now.</summary>
    public void OnDataSend()
    {
        Constants.SaveAllOnDevice();
        Log.Info("Successful user data send!");
    }

    /// <summary>Posts a score to the leaderboard of that name; fire and forget.</summary>
    public void SendLeaderboard(string LeaderboardName, int score) => Backend.UpdatePlayerStatistics(LeaderboardName, score, OnLeaderboardUpdate, OnError);

    public void OnLeaderboardUpdate() => Log.Info("Successful leaderboard sent");

    /// <summary>A failed call leaves the device as it was; the record keeps its values for the next save.</summary>
    public void OnError(BackendError error)
    {
        Log.Error("Error while logging/creating account!");
        Log.Error(error.ErrorReport);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
