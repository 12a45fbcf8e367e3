using Kelvoran.Engine;

namespace Kelvoran.Game;

public sealed partial class Constants
{
    private const int SavedArrayLength = 50;

    private static readonly string[] AscensionSkillKeys = IndexedKeys("AscensionSkillIsAcitve");
    private static readonly string[] OpenCannonKeys = IndexedKeys("OpenCannons");

    /// <summary>
    /// The one way to save: the currencies go to the backend, and only its acknowledgement writes the device
    /// (<see cref="SaveAllOnDevice"/>). Without a backend object nothing is saved.
    /// </summary>
    public static void SaveAll() => World.Current.FindByTag(Tags.CloudManager)?.GetComponent<CloudManager>()?.SaveData();

    /// <summary>Writes the record's device copy, in a fixed order; called by the backend's save acknowledgement.</summary>
    public static void SaveAllOnDevice()
    {
        var store = World.Current.Store;
        store.SetInt("Dollars", Dollars);
        store.SetInt("Cristals", Cristals);
        store.SetInt("Revivals", Revivals);
        store.SetInt("TotalCannonPurshesingDollars", TotalCannonPurshesingDollars);
        for (var i = 0; i < SavedArrayLength; i++) store.SetInt(AscensionSkillKeys[i], AscensionSkillIsAcitve[i]);
        for (var i = 0; i < SavedArrayLength; i++) store.SetInt(OpenCannonKeys[i], OpenCannons[i]);
        store.SetInt("MusicOn", MusicOn);
        store.SetInt("SoundsOn", SoundsOn);
        store.SetInt("CannonNumber", CannonNumber);
        store.SetInt("ChangeAcc", ChangeAcc);
        store.SetInt("SeasonNumber", SeasonNumber);
        store.SetInt("EverydayMissionProtocol", EverydayMissionProtocol);
        store.SetInt("SpetialMissionProtocol", SpetialMissionProtocol);
        store.SetInt("HardMissionProtocol", HardMissionProtocol);
        store.SetInt("NewSeasonProtocol", NewSeasonProtocol);
        store.SetString("ChangeAccId", ChangeAccId);
    }

    /// <summary>
    /// Loads what lives only on the device. The currencies stay as they are: the backend owns them. Stored
    /// skills are applied as they load; every effect sets fixed values, so a second load changes nothing.
    /// </summary>
    public static void GetNotCloudData()
    {
        Level = 1;
        for (var i = 0; i < SavedArrayLength; i++)
        {
            AscensionSkillIsAcitve[i] = GetSaveInt(AscensionSkillKeys[i], 0);
            if (AscensionSkillIsAcitve[i] == 1) SetAscensionSkills(i);
        }
        for (var i = 0; i < SavedArrayLength; i++) OpenCannons[i] = GetSaveInt(OpenCannonKeys[i], 0);
        MusicOn = GetSaveInt("MusicOn", 1);
        SoundsOn = GetSaveInt("SoundsOn", 1);
        CannonNumber = GetSaveInt("CannonNumber", 1);
        ChangeAcc = GetSaveInt("ChangeAcc", 0);
        SeasonNumber = GetSaveInt("SeasonNumber", -1);
        EverydayMissionProtocol = GetSaveInt("EverydayMissionProtocol", 0);
        SpetialMissionProtocol = GetSaveInt("SpetialMissionProtocol", 0);
        HardMissionProtocol = GetSaveInt("HardMissionProtocol", 0);
        NewSeasonProtocol = GetSaveInt("NewSeasonProtocol", 0);
        ChangeAccId = GetSaveString("ChangeAccId", "");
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
