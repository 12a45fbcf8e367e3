/*
 * Reads a fixed list of static fields of Constants by reflection and turns them into text, so that
 * two moments can be compared. A caller runs Take before and after a step and hands both results
 * to Changes, which reports in the order of Fields. Both dictionaries must hold each listed name,
 * since a missing one throws.
 */
namespace Kelvoran.Game.Tests;

/// <summary>The record's fields that constellation skills change, with <see cref="Constants.Level"/>, by name.</summary>
public static class TuningRecord
{
    public static readonly string[] Fields =
    [
        "DamagePlayerInt", "RedShotTimeLife", "BlueShotTimeLife", "GreenShotTimeLife", "PurpleShotTimeLife",
        "CannonShotTimeLife", "RedCannonShotTimeLife", "BlueCannonShotTimeLife", "GreenCannonShotTimeLife", "PurpleCannonShotTimeLife",
        "ApgradeAdditionalCannon", "CannonTwoShots", "BlueShotInStart", "UpgradeAuraSkill", "AuraInStart", "ShieldLineUpgrade",
        "BlueShotOneDollar", "BlueShotTwoDollar", "PurpleTwoDollarsProtocol", "BackgroundDollarsProtocol",
        "StaticFireCannonProtocol", "StaticIceCannonProtocol", "RedRainDamage", "PoissonDamage", "ShieldLifeTime", "Level",
    ];

    public static Dictionary<string, string> Take()
    {
        var values = new Dictionary<string, string>();
        foreach (var name in Fields)
        {
            // A renamed or removed constant stops the run here by name instead of dropping out of
            // the comparison unseen.
            var field = typeof(Constants).GetField(name) ?? throw new InvalidOperationException($"Constants has no field {name}.");
            values[name] = field.GetValue(null)!.ToString()!;
        }
        return values;
    }

    /// <summary>The fields whose values differ, as "Name=new value".</summary>
    public static string[] Changes(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        var changes = new List<string>();
        foreach (var name in Fields)
        {
            // Values are compared as text: "3" before and "4" after gives "Level=4", with the old
            // value left out.
            if (before[name] != after[name]) changes.Add($"{name}={after[name]}");
        }
        return [.. changes];
    }
}
