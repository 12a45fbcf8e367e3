using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The finish button's caption: after a death or a victory it counts 3, 2, 1, 0 in whole seconds of game clock, then
/// offers to finish the battle, and only from then on may the finish button end it.
/// </summary>
public sealed class ContinueDeadButtonScript : Component
{
    private const int CountdownSeconds = 4;
    private const string FinishText = "Finish the battle";
    private const string FinishTextRussian = "Закончить битву";

    /// <summary>The finish button may end the battle.</summary>
    public static bool DeadIsReady;

    public Text? RevivalText;

    /// <summary>The countdown of this screen has not started.</summary>
    public bool FirstDeadStep = true;

    /// <summary>Whole seconds of game clock at the death.</summary>
    public int StartDeadTime;

    private int _shownSeconds = -1;

    public static void ResetStatics() => DeadIsReady = false;

    protected override void Created() => RevivalText ??= GetComponent<Text>();

    protected override void Step()
    {
        if (!Cannon.IsDead) return;
        var now = (int)World.Time.Clock;
        if (FirstDeadStep)
        {
            FirstDeadStep = false;
            StartDeadTime = now;
        }

        var elapsed = now - StartDeadTime;
        if (elapsed < CountdownSeconds)
        {
            DeadIsReady = false;
            Show(elapsed, NumberTexts.Of(CountdownSeconds - 1 - elapsed));
        }
        else
        {
            Show(CountdownSeconds, Localization.RussianProtocol ? FinishTextRussian : FinishText);
            DeadIsReady = true;
        }
    }

    /// <summary>Writes the caption once per second shown, not every frame.</summary>
    private void Show(int elapsed, string caption)
    {
        if (elapsed == _shownSeconds || RevivalText is null) return;
        _shownSeconds = elapsed;
        RevivalText.Value = caption;
    }
}
