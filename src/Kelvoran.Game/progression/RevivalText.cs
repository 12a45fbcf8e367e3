using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The revivals display, with a hint shown the first time it sees one revival or none, and hidden the first time
/// afterwards that there are more than one; a new screen re-arms both.
/// </summary>
public sealed class RevivalText : CounterText
{
    public SceneObject? RevivalTutorial;
    public bool RevivalTutorialProtocol = true;
    public bool RevivalTutorialAntiProtocol;

    protected override int CurrentValue => Constants.Revivals;

    protected override int RefreshFrames => 36;

    protected override void AfterPulse()
    {
        if (RevivalTutorial is null || RevivalTutorial.IsGone) return;
        if (Constants.Revivals > 1 && RevivalTutorialAntiProtocol)
        {
            RevivalTutorialAntiProtocol = false;
            RevivalTutorial.Active = false;
        }
        if (Constants.Revivals <= 1 && RevivalTutorialProtocol)
        {
            RevivalTutorialProtocol = false;
            RevivalTutorial.Active = true;
            RevivalTutorialAntiProtocol = true;
        }
    }
}
