using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The record component's skill pickup templates (tag "Skill"), one per skill that can drop, each with the skill
/// number of its row and the picture its slot will show.
/// </summary>
public static class SkillTemplates
{
    /// <summary>Width of a pickup in world units: a little wider than a coin, so its picture can be read as it falls.</summary>
    private const float PickupSize = 0.5f;

    /// <summary>Pickups draw in front of the orbs they fall from when depths tie.</summary>
    private const int PickupSortOrder = 15;

    public static readonly Template Fire1Skill = Pickup("Fire1Skill", 2, SkillArt.SlotIcons[0]);
    public static readonly Template Fire2Skill = Pickup("Fire2Skill", 3, SkillArt.SlotIcons[1]);
    public static readonly Template Fire3Skill = Pickup("Fire3Skill", 4, SkillArt.SlotIcons[2]);
    public static readonly Template Fire4Skill = Pickup("Fire4Skill", 5, SkillArt.SlotIcons[3]);
    public static readonly Template FireBlueSkill = Pickup("FireBlueSkill", 6, SkillArt.SlotIcons[6]);
    public static readonly Template FireGreenSkill = Pickup("FireGreenSkill", 7, SkillArt.SlotIcons[8]);
    public static readonly Template FirePurpleSkill = Pickup("FirePurpleSkill", 8, SkillArt.CoinShotIcon);
    public static readonly Template FireRedSkill = Pickup("FireRedSkill", 9, SkillArt.SlotIcons[4]);
    public static readonly Template FireStormBlueSkill = Pickup("FireStormBlueSkill", 10, SkillArt.SlotIcons[7]);
    public static readonly Template FireStormGreenSkill = Pickup("FireStormGreenSkill", 11, SkillArt.SlotIcons[9]);
    public static readonly Template FireStormPurpleSkill = Pickup("FireStormPurpleSkill", 12, SkillArt.CoinStormIcon);
    public static readonly Template FireStormRedSkill = Pickup("FireStormRedSkill", 13, SkillArt.SlotIcons[5]);
    public static readonly Template MiniCannonSkill = Pickup("MiniCannonSkill", 14, SkillArt.SlotIcons[12]);
    public static readonly Template ShieldLineSkill = Pickup("ShieldLineSkill", 15, SkillArt.SlotIcons[10]);
    public static readonly Template ShieldSkill = Pickup("ShieldSkill", 16, SkillArt.SlotIcons[11]);

    public static void Fill(Constants constants)
    {
        constants.Fire1Skill = Fire1Skill;
        constants.Fire2Skill = Fire2Skill;
        constants.Fire3Skill = Fire3Skill;
        constants.Fire4Skill = Fire4Skill;
        constants.FireBlueSkill = FireBlueSkill;
        constants.FireGreenSkill = FireGreenSkill;
        constants.FirePurpleSkill = FirePurpleSkill;
        constants.FireRedSkill = FireRedSkill;
        constants.FireStormBlueSkill = FireStormBlueSkill;
        constants.FireStormGreenSkill = FireStormGreenSkill;
        constants.FireStormPurpleSkill = FireStormPurpleSkill;
        constants.FireStormRedSkill = FireStormRedSkill;
        constants.MiniCannonSkill = MiniCannonSkill;
        constants.ShieldLineSkill = ShieldLineSkill;
        constants.ShieldSkill = ShieldSkill;
    }

    private static Template Pickup(string name, int skillNumber, Sprite picture) => new(name, root =>
    {
        root.Tag = Tags.Skill;
        root.Transform.LocalScale = Vector3.One * (PickupSize / picture.WorldSize.X);
        var renderer = root.AddComponent(new SpriteRenderer());
        renderer.Sprite = picture;
        renderer.SortOrder = PickupSortOrder;
        root.AddComponent(new Skill()).SkillNumber = skillNumber;
    });
}
