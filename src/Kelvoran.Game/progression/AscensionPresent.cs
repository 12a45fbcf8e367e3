using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// On the menu screen a finished battle brings back: after a new player's first battle it opens the constellations
/// (if they were never seen), after every other battle the leaderboards.
/// </summary>
public sealed class AscensionPresent : Component
{
    public const string FirstGameKey = "AscensionPresentFirstGame";

    /// <summary>A battle has just been finished (raised by the battle's end).</summary>
    public static bool AscensionPresentProtocol;

    public AscensionMainButton? ascensionMainButton;
    public GroupMainButton? groupMainButton;
    public bool FirstStep = true;

    public static void ResetStatics() => AscensionPresentProtocol = false;

    protected override void Step()
    {
        if (!FirstStep) return;
        FirstStep = false;
        if (!AscensionPresentProtocol) return;
        AscensionPresentProtocol = false;
        if (Constants.GetSaveInt(FirstGameKey, 0) == 0)
        {
            World.Store.SetInt(FirstGameKey, 1);
            if (Constants.GetSaveInt(AscensionSystemScript.PresentPanelKey, 0) == 0)
            {
                ascensionMainButton?.ButtonOnClick();
                return;
            }
        }
        groupMainButton?.ButtonOnClick();
    }
}
