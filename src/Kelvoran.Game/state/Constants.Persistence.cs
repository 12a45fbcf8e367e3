namespace Kelvoran.Game;

public sealed partial class Constants
{
    /// <summary>One integer of the device store, or the default when the key is absent.</summary>
    public static int GetSaveInt(string kay, int defaltInt) => Engine.World.Current.Store.GetInt(kay, defaltInt);

    /// <summary>One string of the device store, or the default when the key is absent.</summary>
    public static string GetSaveString(string kay, string defaltString) => Engine.World.Current.Store.GetString(kay, defaltString);
}
