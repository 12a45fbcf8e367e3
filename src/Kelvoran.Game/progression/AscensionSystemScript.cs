using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// The constellation scene's system component: it starts the season-end show when a season has changed, and shows
/// the intro panel on the first visit.
/// </summary>
public sealed class AscensionSystemScript : Component
{
    public const string PresentPanelKey = "AscensionPresentPanelProtocol";

    public SceneObject? NewSeasonText;
    public SceneObject? AscensionPresentPanelObject;
    public SoundPlayer? Audio;

    protected override void Created()
    {
        Constants.ascensionSystemScript = this;
        Audio = GetComponent<SoundPlayer>();
        if (Constants.NewSeasonProtocol == 1 && NewSeasonText is not null) NewSeasonText.Active = true;
        if (Constants.GetSaveInt(PresentPanelKey, 0) == 0)
        {
            World.Store.SetInt(PresentPanelKey, 1);
            if (AscensionPresentPanelObject is not null) AscensionPresentPanelObject.Active = true;
        }
    }

    /// <summary>Plays a clip once on the screen's own sound player.</summary>
    public void PlayOneShot(AudioClip clip, float volume) => Audio?.PlayOneShot(clip, volume);
}
