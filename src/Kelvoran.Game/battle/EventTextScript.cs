using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The battle screen's headline: announces the act when the screen appears, and the wave after a revival.</summary>
public sealed class EventTextScript : Component
{
    /// <summary>Set by a revival: the next battle screen names the wave as well as the act.</summary>
    public static bool FullEventProtocol;

    public string WaveString = ", Волна ";

    public static void ResetStatics() => FullEventProtocol = false;

    protected override void Created()
    {
        var wave = LevelCreator.WaveNumber;
        var act = (wave - 2) / 3 + 1;
        var waveInAct = (wave - 2) % 3 + 1;
        WaveString = Localization.RussianProtocol ? ", Волна " : ", Wave ";
        var text = GetComponent<Text>();
        if (text is null) return;
        if (FullEventProtocol)
        {
            FullEventProtocol = false;
            text.Value = Localization.EventTexts[2] + act + WaveString + waveInAct;
        }
        else
        {
            text.Value = Localization.EventTexts[2] + act;
        }
    }
}
