using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The desktop's keys in a battle, each doing what a touch on the screen does: the digits 1 to 4 press the skill
/// slots in the order they fill (top left, top right, lower left, lower right), Space releases the aura as a second
/// finger does, Esc pauses and, pressed again on the pause menu, resumes; on a level-up offer ← and → pick the left
/// or the right offer and Enter takes the picked one.
/// </summary>
public static class BattleKeys
{
    public const int SlotKeys = 4;

    /// <summary>Whether a battle screen is up: while it is, these keys are the battle's.</summary>
    public static bool InBattle => Constants.PlayButton is { IsGone: false };

    /// <summary>Presses the slot numbered <paramref name="number"/> (0 to 3), as a tap on it does.</summary>
    public static void PressSlot(int number)
    {
        for (var i = 0; i < Constants.SkillsButtons.Count; i++)
        {
            if (SkillSlots.At(i) is { } slot && slot.SkillButtonNumber == number)
            {
                slot.GetComponent<Engine.Ui.Button>()?.Click();
                return;
            }
        }
    }

    /// <summary>Releases a carried aura while the battle runs, as a second finger on the field does.</summary>
    public static void ReleaseAura()
    {
        if (Play.ItIsPlay && Constants.Player?.GetComponent<Cannon>() is { UseAura: true }) Aura.SecondAuraProtocol = true;
    }

    /// <summary>Pauses a running battle; on the pause menu, resumes it. Other stops (a level-up, a death, a victory) are left as they are.</summary>
    public static void PauseOrResume()
    {
        if (Play.ItIsPlay)
        {
            if (Constants.PauseButton is { IsGone: false } pause) pause.OnPause();
            return;
        }
        if (Constants.PlayButton is { IsGone: false, button: { Interactable: true } resume }) resume.Click();
    }

    /// <summary>Picks the left or the right offer of an open level-up.</summary>
    public static void PickOffer(bool right) => Pick()?.Choose(right);

    /// <summary>Takes the picked offer of an open level-up, as a tap on it does; without a pick nothing happens.</summary>
    public static void TakePickedOffer() => Pick()?.Take();

    private static OfferKeyPick? Pick() =>
        LevelCreator.PlayerIsGettingUpgrade && Constants.PlayButton is { IsGone: false } play ? play.GetComponent<OfferKeyPick>() : null;
}
