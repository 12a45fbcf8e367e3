using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The constellation screen's localizer: its title and description, the stars' descriptions (by skill number), its tutorial picture and the tab bar.</summary>
public sealed class AscensionLocalization : Component
{
    private const int OwnTab = 3;

    public Text? AscensionTitle, AscensionDescriptionText;
    public Image?[] DownImages = new Image?[5];
    public Image? TutorialImage;

    /// <summary>The stars in skill-number order: star k gets description k.</summary>
    public SkillsAscension?[] skillsAscensions = Array.Empty<SkillsAscension?>();

    protected override void Created()
    {
        Write(AscensionTitle, Localization.AscensionTitle);
        Write(AscensionDescriptionText, Localization.AscensionDescriptionText);
        for (var k = 0; k < skillsAscensions.Length; k++)
        {
            if (skillsAscensions[k] is { } star) star.SkillText = Localization.AscensionSkillDescription[k];
        }
        Show(TutorialImage, Localization.TutorialImages[3]);
        Paint(DownImages, OwnTab);
    }
}
