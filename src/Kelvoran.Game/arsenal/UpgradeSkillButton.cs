using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// One of the level-up overlay's two offer buttons. Taking an offer puts its skills into the skill slots; the
/// first choice of a level-up brings an extra pair of offers, the extra choice resumes the battle.
/// </summary>
public sealed class UpgradeSkillButton : Component
{
    private const int SlotCount = 4;

    /// <summary>The next choice is the first of a level-up (an extra offer follows it).</summary>
    public static bool ItIsFirstUpgrade = true;

    /// <summary>The left button takes the first offer, the right one the second.</summary>
    public bool ItIsFirstButton = true;

    /// <summary>Slot icons by icon index.</summary>
    public Sprite?[] SkillsImages = new Sprite?[16];

    /// <summary>Two marks on the offer buttons; the extra choice makes them transparent.</summary>
    public Image? VideoImage1, VideoImage2;

    /// <summary>List index of the slot this button overwrites next when every slot is filled.</summary>
    public int SkillButtonCounter;

    public static void ResetStatics() => ItIsFirstUpgrade = true;

    /// <summary>The offer button: takes this button's offer.</summary>
    public void UpgradeOnClick() => UpgradeDoIt();

    public void UpgradeDoIt()
    {
        var offer = ItIsFirstButton ? LevelCreator.FirstAdditionalSkill : LevelCreator.SecondAdditionalSkill;
        PlaceOffer(offer);
        if (offer is >= 4 and <= 11 && ItIsFirstUpgrade) Constants.BonusSkillCounter++;

        var play = World.FindByTag(Tags.PlayButton)?.GetComponent<Play>();
        if (ItIsFirstUpgrade)
        {
            ItIsFirstUpgrade = false;
            play?.SetSkill(false);
            return;
        }

        ItIsFirstUpgrade = true;
        play?.OnPlay();
        if (VideoImage1 is null) return;
        var hidden = VideoImage1.Color.WithAlpha(0f);
        VideoImage1.Color = hidden;
        if (VideoImage2 is not null) VideoImage2.Color = hidden;
    }

    /// <summary>The skills of an offer, with their icons, in the order they go into the slots.</summary>
    private void PlaceOffer(int offer)
    {
        switch (offer)
        {
            case 0: CreateSkill(2, 0); break;
            case 1: CreateSkill(3, 1); break;
            case 2: CreateSkill(4, 2); break;
            case 3: CreateSkill(5, 3); break;
            case 4: CreateSkill(9, 4); CreateSkill(13, 5); break;
            case 5: CreateSkill(6, 6); CreateSkill(10, 7); break;
            case 6: CreateSkill(7, 8); CreateSkill(11, 9); break;
            case 7: CreateSkill(15, 10); CreateSkill(16, 11); break;
            case 8: CreateSkill(14, 12); break;
            case 9: CreateSkill(1, 13); break;
            case 10: CreateSkill(17, 14); break;
            case 11: CreateSkill(18, 15); break;
        }
    }

    /// <summary>Puts a skill into the first empty slot; with none empty, overwrites this button's next slot in turn.</summary>
    public void CreateSkill(int SkillNumber, int ImageNumber)
    {
        var slot = SkillSlots.FirstFree();
        if (slot is null)
        {
            slot = SkillSlots.At(SkillButtonCounter);
            SkillButtonCounter = (SkillButtonCounter + 1) % SlotCount;
        }
        if (slot is null) return;
        var icon = (uint)ImageNumber < (uint)SkillsImages.Length ? SkillsImages[ImageNumber] : null;
        SkillSlots.Fill(slot, SkillNumber, icon);
    }
}
