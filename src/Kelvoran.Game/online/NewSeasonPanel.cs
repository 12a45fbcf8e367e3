/*
 * Offers the coins held in Constants.RewardAfterBattle and pays them out on the press. Created
 * prepares or hides the panel, and NewSeasonPanelOnClick closes it and collects. The reward amount
 * links the two: 0 hides the panel at creation and turns a later press into a plain close.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The missions screen's panel that pays the battle reward, and that the season change also opens to announce a
/// new season. Collecting the reward moves the selection on to the next, harder mission.
/// </summary>
public sealed class NewSeasonPanel : Component
{
    public SceneObject? NewSeasonPanelObject;
    public Image? RewardAfterBattleImage;
    public Text? TitleText, DescriptionText;
    public Sprite? RewardAfterBattleSprite;
    public MissionButton? missionButton2, missionButton3;

    protected override void Created()
    {
        // Set ahead of the zero check, so SystemScript gets the panel even when it starts hidden.
        SystemScript.NewSeasonPanelObject = NewSeasonPanelObject;
        var reward = Constants.RewardAfterBattle;
        if (reward == 0)
        {
            if (NewSeasonPanelObject is not null) NewSeasonPanelObject.Active = false;
            return;
        }
        if (RewardAfterBattleImage is not null) RewardAfterBattleImage.Sprite = RewardAfterBattleSprite;
        var amount = NumberTexts.Of(reward);
        if (Localization.RussianProtocol)
        {
            SetTexts("Боевая Награда", "Последнее сражение принесло тебе " + amount + " дополнительных монет!\n\nВыигрывай сражения и получай больше Боевых Наград!");
        }
        else
        {
            SetTexts("Battle Reward", "You have gained " + amount + " additional coins!\n\nWin battles and get more Battle Rewards!");
        }
    }

    private void SetTexts(string title, string description)
    {
        if (TitleText is not null) TitleText.Value = title;
        if (DescriptionText is not null) DescriptionText.Value = description;
    }

    public void NewSeasonPanelOnClick()
    {
        if (NewSeasonPanelObject is not null) NewSeasonPanelObject.Active = false;
        if (Constants.RewardAfterBattle == 0) return;
        Constants.Dollars += Constants.RewardAfterBattle;
        // Zeroed before SaveAll runs; a second press then finds nothing to pay.
        Constants.RewardAfterBattle = 0;
        Constants.SaveAll();
        Constants.systemScript?.PlayDollarClip();
        // The selection is read once, so a press advances at most one mission: at 1, the second
        // button's MissionOnClick changes the number and rebuilds the level, yet case 2 does not
        // follow. Mission 3 has no case and stays selected.
        switch (MissionButton.ButtonActiveNumber)
        {
            case 1:
                missionButton2?.MissionOnClick();
                break;
            case 2:
                missionButton3?.MissionOnClick();
                break;
        }
        AnalyticsManager.ReportNamedEvent("Игрок получил Battle Reward");
    }
}
