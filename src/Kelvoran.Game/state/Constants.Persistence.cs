using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Storage;

namespace Kelvoran.Game;

public sealed partial class Constants
{
    private const int SavedArrayLength = 50;
    private const int HighestCannonNumber = 21;

    private static readonly string[] AscensionSkillKeys = IndexedKeys("AscensionSkillIsAcitve");
    private static readonly string[] OpenCannonKeys = IndexedKeys("OpenCannons");

    /// <summary>
    /// The one way to save: the currencies go to the backend, and only its acknowledgement writes the device
    /// (<see cref="SaveAllOnDevice"/>). Without a backend object nothing is saved.
    /// </summary>
    public static void SaveAll() => World.Current.FindByTag(Tags.CloudManager)?.GetComponent<CloudManager>()?.SaveData();

    /// <summary>
    /// Writes the record's device copy, in a fixed order, as one batch: a crash leaves the last whole save, never a
    /// mix of two. Called by the backend's save acknowledgement.
    /// </summary>
    public static void SaveAllOnDevice()
    {
        var save = new KeyValueBatch()
            .SetInt("Dollars", Dollars)
            .SetInt("Cristals", Cristals)
            .SetInt("Revivals", Revivals)
            .SetInt("TotalCannonPurshesingDollars", TotalCannonPurshesingDollars);
        for (var i = 0; i < SavedArrayLength; i++) save.SetInt(AscensionSkillKeys[i], AscensionSkillIsAcitve[i]);
        for (var i = 0; i < SavedArrayLength; i++) save.SetInt(OpenCannonKeys[i], OpenCannons[i]);
        save.SetInt("MusicOn", MusicOn)
            .SetInt("SoundsOn", SoundsOn)
            .SetInt("CannonNumber", CannonNumber)
            .SetInt("ChangeAcc", ChangeAcc)
            .SetInt("SeasonNumber", SeasonNumber)
            .SetInt("EverydayMissionProtocol", EverydayMissionProtocol)
            .SetInt("SpetialMissionProtocol", SpetialMissionProtocol)
            .SetInt("HardMissionProtocol", HardMissionProtocol)
            .SetInt("NewSeasonProtocol", NewSeasonProtocol)
            .SetString("ChangeAccId", ChangeAccId);
        World.Current.Store.Write(save);
    }

    /// <summary>
    /// Loads what lives only on the device. The currencies stay as they are: the backend owns them. Stored
    /// skills are applied as they load; every effect sets fixed values, so a second load changes nothing.
    /// A switch or flag outside 0 and 1 counts as the nearer of them; a cannon number that names no cannon
    /// falls back to the starting cannon, which a battle cannot do without.
    /// </summary>
    public static void GetNotCloudData()
    {
        Level = 1;
        for (var i = 0; i < SavedArrayLength; i++)
        {
            AscensionSkillIsAcitve[i] = GetSaveFlag(AscensionSkillKeys[i], 0);
            if (AscensionSkillIsAcitve[i] == 1) SetAscensionSkills(i);
        }
        for (var i = 0; i < SavedArrayLength; i++) OpenCannons[i] = GetSaveFlag(OpenCannonKeys[i], 0);
        MusicOn = GetSaveFlag("MusicOn", 1);
        SoundsOn = GetSaveFlag("SoundsOn", 1);
        CannonNumber = GetSaveCannonNumber();
        ChangeAcc = GetSaveFlag("ChangeAcc", 0);
        SeasonNumber = GetSaveInt("SeasonNumber", -1);
        EverydayMissionProtocol = GetSaveFlag("EverydayMissionProtocol", 0);
        SpetialMissionProtocol = GetSaveFlag("SpetialMissionProtocol", 0);
        HardMissionProtocol = GetSaveFlag("HardMissionProtocol", 0);
        NewSeasonProtocol = GetSaveFlag("NewSeasonProtocol", 0);
        ChangeAccId = GetSaveString("ChangeAccId", "");
    }

    private static int GetSaveFlag(string key, int defaultValue) => Math.Clamp(GetSaveInt(key, defaultValue), 0, 1);

    private static int GetSaveCannonNumber()
    {
        var stored = GetSaveInt("CannonNumber", 1);
        if (stored is >= 1 and <= HighestCannonNumber) return stored;
        Log.Warning($"The saved cannon number {stored} names no cannon (they are 1 to {HighestCannonNumber}); cannon 1 is used.");
        return 1;
    }

    /// <summary>One integer of the device store, or the default when the key is absent.</summary>
    public static int GetSaveInt(string kay, int defaltInt) => World.Current.Store.GetInt(kay, defaltInt);

    /// <summary>One string of the device store, or the default when the key is absent.</summary>
    public static string GetSaveString(string kay, string defaltString) => World.Current.Store.GetString(kay, defaltString);

    private static string[] IndexedKeys(string fieldName)
    {
        var keys = new string[SavedArrayLength];
        for (var i = 0; i < SavedArrayLength; i++) keys[i] = fieldName + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
