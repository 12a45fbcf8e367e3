using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// A tab of the menu's tab bar whose screen lives in "MainScene": from another scene it loads "MainScene", whose
/// start then shows the screen the tab index names; in "MainScene" it replaces the shown screen by a fresh one.
/// </summary>
public abstract class MainSceneTabButton : Component
{
    private const float SnapshotSeconds = 1f;

    public string SceneName = SceneTable.Main;

    /// <summary>The mixer's "Normal" snapshot, found when the tab is created.</summary>
    public MixerSnapshot? normal;

    /// <summary>The tab's index: 0 store, 1 cannons, 2 missions and play, 4 leaderboards.</summary>
    public abstract int TabIndex { get; }

    /// <summary>The screen template the tab shows.</summary>
    protected abstract Template? Screen { get; }

    /// <summary>Whether a press while its own screen is shown leaves it as it is instead of rebuilding it.</summary>
    protected virtual bool KeepsOwnScreen => false;

    protected override void Created() => normal = MusicMixer.FindSnapshot(World, "Normal");

    public void ButtonOnClick()
    {
        if (!SystemScript.NetworkSuccess) return;
        if (KeepsOwnScreen && SystemScript.MenuInt == TabIndex) return;
        SystemScript.MenuInt = TabIndex;
        var world = World;
        if (world.CurrentSceneName != SceneName)
        {
            normal?.TransitionTo(SnapshotSeconds);
            BackgroundMusic.BackgroundMusicToHight = true;
            world.LoadScene(SceneName);
            return;
        }
        var shown = world.FindByTag(Tags.MainCanvas);
        if (shown is not null) world.Remove(shown);
        if (Screen is { } screen) world.Spawn(screen, Vector3.Zero, Constants.ZeroQuaternion);
    }
}
