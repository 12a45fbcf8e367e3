namespace Kelvoran.Game.Content;

/// <summary>
/// The "editor values" of the scene's <see cref="Constants"/> component: every template it carries.
/// Each area of the battle fills its own templates from its own content file.
/// </summary>
public static class ConstantsTemplates
{
    public static void Fill(Constants constants)
    {
        OrbAndShotTemplates.Fill(constants);
        EffectTemplates.Fill(constants);
        SkillTemplates.Fill(constants);
        SkillWeaponTemplates.Fill(constants);
        MenuTemplates.Fill(constants);
    }
}
