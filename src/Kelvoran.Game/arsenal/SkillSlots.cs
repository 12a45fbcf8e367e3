using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The record's list of the battle screen's skill slots. The battle screen is built anew at a revival, so an entry
/// whose object has gone makes the list be read again from the scene before it is used.
/// </summary>
internal static class SkillSlots
{
    private static readonly List<SceneObject> Found = new(4);

    /// <summary>The slot at list index <paramref name="index"/>, reading the list again when that entry has gone.</summary>
    public static SkillButton? At(int index)
    {
        if ((uint)index >= (uint)Constants.SkillsButtons.Count) return null;
        if (Constants.SkillsButtons[index] is not { IsGone: false })
        {
            Reread();
            if (index >= Constants.SkillsButtons.Count) return null;
        }
        return Constants.SkillsButtons[index]?.GetComponent<SkillButton>();
    }

    /// <summary>The first empty slot in list order, or none when all are filled.</summary>
    public static SkillButton? FirstFree()
    {
        for (var i = 0; i < Constants.SkillsButtons.Count; i++)
        {
            if (At(i) is { ItIsFree: true } slot) return slot;
        }
        return null;
    }

    /// <summary>Puts a skill into a slot with the icon that shows it.</summary>
    public static void Fill(SkillButton slot, int skillNumber, Sprite? icon)
    {
        slot.ItIsFree = false;
        slot.SkillNumber = skillNumber;
        slot.SetImage(icon);
        ShowFirstGameHint(slot);
    }

    /// <summary>
    /// In the player's first game a filled slot points at itself: the left hint for slots 0 and 2, the right one for 1
    /// and 3. One hint teaches the lesson: while one side's hint shows, the other side's stays hidden.
    /// </summary>
    private static void ShowFirstGameHint(SkillButton slot)
    {
        if (Constants.FirstGame != 1) return;
        var (hint, other) = slot.SkillButtonNumber switch
        {
            0 or 2 => (Constants.SkillTutorial, Constants.SkillTutorial2),
            1 or 3 => (Constants.SkillTutorial2, Constants.SkillTutorial),
            _ => (null, null),
        };
        if (other is { IsGone: false, Active: true }) return;
        if (hint is { IsGone: false }) hint.Active = true;
    }

    private static void Reread()
    {
        Found.Clear();
        World.Current.FindAllByTag(Tags.SkillButton, Found);
        var slots = Constants.SkillsButtons;
        slots.Clear();
        for (var i = 0; i < Found.Count; i++) slots.Add(Found[i]);
        Found.Clear();
    }
}
