using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>The constellations tab: the constellation screen is a scene of its own, with the music softened and faded down.</summary>
public sealed class AscensionMainButton : Component
{
    public const int TabIndex = 3;
    private const float SnapshotSeconds = 1f;

    public string SceneName = SceneTable.Ascension;

    /// <summary>The mixer's "In Menu" snapshot, found when the tab is created.</summary>
    public MixerSnapshot? InMenu;

    protected override void Created() => InMenu = MusicMixer.FindSnapshot(World, "In Menu");

    /// <summary>Softens the music even when the constellations already show; loads their scene otherwise.</summary>
    public void ButtonOnClick()
    {
        if (!SystemScript.NetworkSuccess) return;
        InMenu?.TransitionTo(SnapshotSeconds);
        BackgroundMusic.BackgroundMusicToLow = true;
        SystemScript.MenuInt = TabIndex;
        if (World.CurrentSceneName != SceneName) World.LoadScene(SceneName);
    }
}
