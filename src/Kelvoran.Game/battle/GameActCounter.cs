using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The battle screen's act and wave indicator, "act:wave", rewritten when the wave generator asks.</summary>
public sealed class GameActCounter : Component
{
    /// <summary>A refresh is requested; the wave generator sets it whenever it moves on.</summary>
    public static bool GameActCounterProtocol = true;

    public Text? GameActCounterText;

    private int _shownWave = int.MinValue;

    public static void ResetStatics() => GameActCounterProtocol = true;

    /// <summary>The act of a wave number (the next wave to open): waves 2 to 4 are act 1, 5 to 7 act 2, and so on.</summary>
    public static int Act(int waveNumber) => (waveNumber - 2) / 3 + 1;

    /// <summary>The wave within its act; before the first wave (wave number 1) it reads 0.</summary>
    public static int WaveInAct(int waveNumber) => (waveNumber - 2) % 3 + 1;

    protected override void Created()
    {
        GameActCounterText ??= GetComponent<Text>();
        Write();
    }

    protected override void Step()
    {
        if (!GameActCounterProtocol) return;
        GameActCounterProtocol = false;
        Write();
    }

    /// <summary>The text is built only when the wave number has changed, since the request can come every frame.</summary>
    private void Write()
    {
        var wave = LevelCreator.WaveNumber;
        if (GameActCounterText is null || wave == _shownWave) return;
        _shownWave = wave;
        GameActCounterText.Value = NumberTexts.Of(Act(wave)) + ":" + NumberTexts.Of(WaveInAct(wave));
    }
}
