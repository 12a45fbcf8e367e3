using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The pause button: stops play and the game clock.</summary>
public sealed class Pause : Component
{
    /// <summary>Game-clock time at which the last pause began, in seconds.</summary>
    public static float PauseSaveTime;

    /// <summary>Game-clock time spent paused in this battle; the battle's duration leaves it out.</summary>
    public static float PauseSaveDeltaTime;

    public Button? button;
    public MixerSnapshot? InMenu;

    public static void ResetStatics()
    {
        PauseSaveTime = 0;
        PauseSaveDeltaTime = 0;
    }

    protected override void Created()
    {
        button = GetComponent<Button>();
        Constants.PauseButton = this;
        InMenu = MusicMixer.FindSnapshot(World, "In Menu");
    }

    public void OnPause()
    {
        if (!Play.ItIsPlay) return;
        World.Time.TimeScale = 0f;
        Play.ItIsPlay = false;
        var play = Constants.PlayButton;
        if (play is not null)
        {
            play.ItIsChangeAlpha = true;
            if (!LevelCreator.PlayerIsGettingUpgrade)
            {
                if (play.button is not null) play.button.Interactable = true;
                if (play.image is not null) play.image.HitTarget = true;
            }
        }
        if (button is not null) button.Interactable = false;
        PauseSaveTime = World.Time.Clock;
        InMenu?.TransitionTo(0.5f);
    }
}
