using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The pause menu's home button: leaves the paused battle, which ends with its normal results.</summary>
public sealed class HomeButtonScript : Component
{
    private const float SnapshotSeconds = 0.5f;

    /// <summary>The battle screen's finish button.</summary>
    public FinishTheGameScript? finish;

    /// <summary>The mixer's "Normal" snapshot.</summary>
    public MixerSnapshot? normal;

    private Image? _image;

    protected override void Created()
    {
        normal = MusicMixer.FindSnapshot(World, "Normal");
        _image = GetComponent<Image>();
    }

    /// <summary>
    /// The button stays on the battle screen, faded out, in every other situation; it catches touches only while the
    /// pause menu shows, so a tap beside the level-up offer does not end the battle.
    /// </summary>
    protected override void Step()
    {
        if (_image is not null) _image.HitTarget = !Play.ItIsPlay && !Cannon.IsDead && !LevelCreator.PlayerIsGettingUpgrade;
    }

    public void GoToHomeOn()
    {
        if (Cannon.IsDead || Play.ItIsPlay) return;
        ContinueDeadButtonScript.DeadIsReady = true;
        finish?.FinishTheGameOnClick();
        normal?.TransitionTo(SnapshotSeconds);
    }
}
