/*
 * Switches between two views by one flag, IsActive: Created applies its starting value, and each
 * click inverts it and has Show set every assigned object again.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The information toggle: the season's description, countdown and panel, or else the level display.</summary>
public sealed class Information : Component
{
    public Text? TextDescription, TextTimeOfSeason;
    public SceneObject? Panel;
    public SceneObject? LevelText;
    public bool IsActive;

    protected override void Created() => Show();

    public void InformationOnClick()
    {
        IsActive = !IsActive;
        Show();
    }

    private void Show()
    {
        if (TextDescription is not null) TextDescription.Object.Active = IsActive;
        if (TextTimeOfSeason is not null) TextTimeOfSeason.Object.Active = IsActive;
        if (Panel is not null) Panel.Active = IsActive;
        // Takes the opposite of the flag, so the level gives way while the season details are up.
        if (LevelText is not null) LevelText.Active = !IsActive;
    }
}
